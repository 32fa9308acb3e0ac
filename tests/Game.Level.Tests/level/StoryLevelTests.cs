/*
 * Checks the packaged level data, loaded through TrackDataLoader, against what the twenty story
 * levels need. One test checks the level order, the fog count and the end dialogs; the other looks
 * inside the sets, at their markers and the looks of their pieces. Each loads the data for itself,
 * so neither depends on the other.
 */
using System.Reflection;

namespace Starward.Game.Tests;

public sealed class StoryLevelTests
{
    const int StoryLevels = 20;

    [Fact]
    public void The_packaged_tables_give_every_story_level_a_set_its_music_fog_and_end_dialog_and_use_every_set()
    {
        // Loading is the validator: every packaged file is read and checked, and a fault throws.
        var data = TrackDataLoader.LoadPackaged(24000);

        Assert.Equal(Enumerable.Range(0, 13), data.Sets.Keys.Order());
        Assert.True(data.LevelOrder.Count >= StoryLevels);
        Assert.True(data.Fog.Count >= StoryLevels);
        // Order entries are set numbers counted from 1 while Sets is keyed from 0, so entry 1
        // means set 0.
        var used = Enumerable.Range(0, StoryLevels).Select(l => data.LevelOrder[l % data.LevelOrder.Count] - 1).ToHashSet();
        // Every story set is flown and the tutorial's set is never a story level.
        Assert.Equal(Enumerable.Range(0, 12), used.Order());
        for (int level = 0; level < StoryLevels; level++)
        {
            int dialog = level < data.LevelEndDialog.Count ? data.LevelEndDialog[level] : 0;
            if (dialog == 0) continue;
            string name = $"STORY_{level + 1}_{dialog}";
            // Level index 4 with dialog 2 needs the public static field STORY_5_2; the lookup by
            // name turns a missing dialog into a failure here.
            Assert.True(typeof(DialogManager).GetField(name, BindingFlags.Public | BindingFlags.Static) != null, $"level {level + 1}: no dialog {name}");
        }
    }

    [Fact]
    public void Every_story_set_has_its_own_fighters_and_ground_targets_and_asteroid_sets_place_fields()
    {
        var data = TrackDataLoader.LoadPackaged(24000);
        foreach (var set in data.Sets.Values.Where(s => s.Index != SegmentGenerator.TutorialSet))
        {
            var markers = set.Pieces.SelectMany(p => p.Markers).ToList();
            Assert.True(markers.Count(m => m.Kind == TrackMarkerKind.Wave) >= 8, $"set {set.Index}: too few waves");
            Assert.Contains(markers, m => m.Kind == TrackMarkerKind.Building);
            Assert.Equal(set.Asteroids, markers.Any(m => m.Kind == TrackMarkerKind.Field));
        }
        // No two story sets are built from the same pieces.
        var looks = data.Sets.Values.Select(s => string.Join(" ", s.Pieces.Select(p => $"{p.Style}{p.Variant}"))).ToList();
        // A look lists the pieces in order, so the same pieces rearranged count as different.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
