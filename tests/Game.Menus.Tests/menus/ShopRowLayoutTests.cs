/*
 * Opens the real shop in each language and walks every content page, measuring the texts of each
 * row against the row's panel, button, icon and gauge. A row is checked as found, then with each
 * caption forced on it, and, if its item is not equippable, after purchase and each upgrade.
 * Faults are gathered in a list and asserted once at the end, so one run reports many rows.
 */
namespace Starward.Game.Tests;

/// <summary>Every text of every shop row stays inside its frame, at every step of its item, in every language.</summary>
public sealed class ShopRowLayoutTests : MenuRun
{
    /// <summary>No text of a row is set smaller than this, so a fitted text stays readable.</summary>
    const float ReadableFloor = 14f;

    static readonly string[] Captions = [LString.UPGRADE, LString.BUY, LString.LOCKED, LString.MAXED, LString.EQUIP, LString.EQUIPPED];

    /// <summary>
    /// Stored before any test body loads the menu, so every language case starts from the same
    /// level.
    /// </summary>
    public ShopRowLayoutTests() => StoreMem.SetInt("Level", 3);

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("Italian")]
    public void Every_title_description_caption_and_price_fits_its_frame_at_every_step(string language)
    {
        Fakes.Device.LanguageName = language;
        X.i.credits = 0; // every row for sale is one the player cannot afford
        LoadMenu();
        X.i.firstScrollInShop = true;
        Menu.changeToShop();
        StepSeconds(1f);
        var shop = Menu.shopScript!;
        var faults = new List<string>();
        // Takes the colour from the first row found already bought; it is the reference for the
        // rows still for sale.
        Color? ownedDescription = null;
        foreach (var id in ShopScript.ContentIds)
        {
            shop.changeContent(id);
            Step();
            foreach (var go in ScrollContent.getShopListItems(id))
            {
                var row = go.GetComponent<ShopListItem>()!;
                var item = row.itemData!;
                string name = language + " " + item.getEquipItem();
                Check(row, name + " as found", faults);
                if (item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased)) ownedDescription ??= Drawn(row.itemDescription!);
                else if (item.stateOfCurrentLevelHasFlag(ItemShopState.Available)) forSale.Add(row);
                foreach (var caption in Captions)
                {
                    // Forces each caption whatever the item's state, so long translations are
                    // measured on every row and not just where they occur now.
                    row.setUpgradeButtonText(LocalizationManager.GetText(caption));
                    Step();
                    Check(row, name + " caption " + caption, faults);
                }
                // Equippable items have no purchase and upgrade steps walked here; their captions
                // were covered above.
                if (item.isEquippable()) continue;
                if (!item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased))
                {
                    item.buyBaseLevel(false);
                    Step();
                    Check(row, name + " bought", faults);
                }
                // Ends when no further upgrade exists; the bound of 40 keeps an item that never
                // runs out from hanging the test.
                for (int step = 1; step < 40 && item.stateOfUpgradeExists(); step++)
                {
                    item.upgradeProggress();
                    Step();
                    Check(row, name + " step " + step, faults);
                }
            }
        }
        Assert.True(faults.Count == 0, faults.Count + " texts out of their frames:\n" + string.Join("\n", faults.Take(25)));

        // Rows the player cannot afford keep their descriptions as readable as a bought row's.
        Assert.NotEmpty(forSale);
        foreach (var row in forSale) Assert.Equal(ownedDescription, Drawn(row.itemDescription!));
    }

    /// <summary>
    /// xUnit creates a new instance for each language case, so the list starts empty every time.
    /// </summary>
    readonly List<ShopListItem> forSale = new();

    /// <summary>The colour a text is drawn in: the grey-out's tint replaces it.</summary>
    static Color Drawn(TextMesh2D text) =>
        text.SharedMaterial?.Shader == ChangeGraphicsToDIsabled.GreyShader ? ChangeGraphicsToDIsabled.defaultDisabledColor : text.Color;

    readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Box Of(Renderer r)
        {
            var b = r.Bounds;
            return new Box(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        }

        /// <summary>
        /// Half a unit of tolerance for rounding. With a frame ending at 100, a text ending at
        /// 100.4 is inside and one at 100.6 is not; likewise, boxes sharing 0.4 do not overlap.
        /// </summary>
        const float Slack = 0.5f;
        public bool Inside(Box o) => MinX >= o.MinX - Slack && MaxX <= o.MaxX + Slack && MinY >= o.MinY - Slack && MaxY <= o.MaxY + Slack;
        /// <summary>
        /// Both axes must overlap by more than the slack, so boxes side by side or stacked pass.
        /// </summary>
        public bool Overlaps(Box o) => MinX < o.MaxX - Slack && o.MinX < MaxX - Slack && MinY < o.MaxY - Slack && o.MinY < MaxY - Slack;
    }

    static void Check(ShopListItem row, string where, List<string> faults)
    {
        var panel = Box.Of(row.Transform.Find("bg")!.GameObject.GetComponent<SlicedSprite2D>()!);
        var button = Box.Of(row.upgradeButton!.Transform.Find("ButtonGraphic")!.GameObject.GetComponent<SlicedSprite2D>()!);
        var icon = Box.Of(row.main_icon!);
        var tiles = new List<Box>();
        var gauge = row.gauge_main_level!.Transform;
        // Hidden gauge tiles are not drawn, so a text may cover their place.
        for (int k = 0; k < gauge.ChildCount; k++)
            if (gauge.GetChild(k).GameObject.ActiveInHierarchy) tiles.Add(Box.Of(gauge.GetChild(k).GameObject.GetComponent<Sprite2D>()!));

        // Reports up to three kinds of fault for one text: leaving its frame, running into a box
        // it must clear, and being set below the readable size. An empty text is skipped, since it
        // draws nothing.
        void Expect(TextMesh2D text, string what, Box frame, params Box[] clear)
        {
            if (text.Text.Length == 0) return;
            var box = Box.Of(text);
            if (!box.Inside(frame)) faults.Add($"{where}: the {what} \"{text.Text}\" leaves its frame ({box} in {frame})");
            foreach (var c in clear)
                if (box.Overlaps(c)) faults.Add($"{where}: the {what} \"{text.Text}\" runs into {c}");
            if (text.FontSize < ReadableFloor) faults.Add($"{where}: the {what} is set at {text.FontSize}");
        }

        Expect(row.title!, "title", panel, [button, icon]);
        var titleBox = row.title!.Text.Length > 0 ? Box.Of(row.title) : default;
        // Built after the title's box, because the description must also stay clear of the title
        // and of each visible gauge tile.
        Expect(row.itemDescription!, "description", panel, [button, icon, titleBox, .. tiles]);
        Expect(row.upgradeButtonText!, "caption", button);
        // Caption and price share the button, so the price has to clear the caption, but only when
        // there is one.
        Expect(row.price!, "price", button, row.upgradeButtonText!.Text.Length > 0 ? [Box.Of(row.upgradeButtonText)] : []);
    }
}
