namespace Starward.Game.Tests;

public sealed class SaveChecksumTests
{
    static string Digest(Action<SaveChecksum> feed)
    {
        using var sum = new SaveChecksum();
        feed(sum);
        return sum.Digest();
    }

    [Fact]
    public void The_digest_of_a_save_stays_what_stored_saves_were_written_with()
    {
        // SHA-256 over: each key and text as its UTF-8 length (little-endian int32) and bytes, a kind byte after each key
        // (i, s or - for absent), an int as little-endian int32.
        Assert.Equal("682d64ae28590c7de41d792def0696246c648079829358a39f71c186b8278b0b", Digest(s =>
        {
            s.Add("credits", 1200);
            s.Add("Level", -3);
            s.Add("equippedSkin", "_grün");
            s.AddAbsent("doubleCoins");
        }));
    }

    /// <summary>Two feeds that differ in one thing only.</summary>
    static readonly Dictionary<string, (Action<SaveChecksum> A, Action<SaveChecksum> B)> Differences = new()
    {
        ["an int value"] = (s => s.Add("k", 1), s => s.Add("k", 2)),
        ["a high byte of an int"] = (s => s.Add("k", 1), s => s.Add("k", 1 | 1 << 24)),
        ["a key"] = (s => s.Add("k", 1), s => s.Add("j", 1)),
        ["an int or an empty text"] = (s => s.Add("k", 0), s => s.Add("k", "")),
        ["a text"] = (s => s.Add("k", "a"), s => s.Add("k", "b")),
        ["absent or an empty text"] = (s => s.AddAbsent("k"), s => s.Add("k", "")),
        ["where one key ends"] = (s => { s.AddAbsent("ab"); s.AddAbsent("c"); }, s => { s.AddAbsent("a"); s.AddAbsent("bc"); }),
        ["the order"] = (s => { s.Add("a", 1); s.Add("b", 2); }, s => { s.Add("b", 2); s.Add("a", 1); }),
    };

    public static TheoryData<string> OneDifference => new(Differences.Keys);

    [Theory]
    [MemberData(nameof(OneDifference))]
    public void Feeds_that_differ_in_one_thing_give_different_digests(string what)
    {
        var (a, b) = Differences[what];
        Assert.NotEqual(Digest(a), Digest(b));
        Assert.Equal(Digest(a), Digest(a));
    }
}
