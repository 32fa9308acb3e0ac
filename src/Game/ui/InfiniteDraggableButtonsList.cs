/*
 * Builds a horizontal row of three equal runs of buttons, copies, authored ones, copies, and
 * animates the authored or neighbouring buttons in and out. Start does the whole set-up: it copies
 * and tags the buttons, places them by slot index, works out the snap points and passes everything
 * to the parent's snapping area. The other methods rely on the tags and slot numbers it stores in
 * the items. Arrival and leaving only set targets and a flag; Update then moves the buttons a
 * little each frame. Before leaving, setAnimationsOutWithSnappedItem must have picked the
 * neighbours to move.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The category carousel's row: the four authored category buttons with a copy of the row on either side, tagged
/// with their item kind and content id, laid out at a fixed spacing and handed to the snapping area of the parent.
/// Dragging is switched off and the arrows are locked once the row is set up.
/// </summary>
public class InfiniteDraggableButtonsList : Component
{
    /// <summary>
    /// Must be filled before Start, in the order the buttons are to stand; the templates below are
    /// matched to it by index.
    /// </summary>
    public UIItem[] draggableItems = [];
    /// <summary>The template each authored button was made from: its copies are new instances of it.</summary>
    public Template[] draggableTemplates = [];
    /// <summary>
    /// Despite its name, the distance in x between neighbouring slots, and also the distance a
    /// button travels when arriving or leaving.
    /// </summary>
    public int verticalSpace;
    public ScrollableAreaWithSnap? parentObject;
    public UIItem[] leftCopyDraggableItems = [], rightCopyDraggableItems = [];
    /// <summary>
    /// Indexed by slot from left to right; each item carries its own index as optional data 2.
    /// </summary>
    public UIItem[] allDraggableItems = [];
    public int[] snapPoints = [];
    /// <summary>
    /// Target x positions: index 0 is for the button on the left, index 1 for the one on the right.
    /// </summary>
    public float[] animationsInX = new float[2], animationsOutX = new float[2];
    public readonly UIItem?[] itemsToAnimateOut = new UIItem?[2];
    public bool animatingArrival, animatingLeaving, animationInInitialized;

    /// <summary>The item kind and content id of each category button, by its name.</summary>
    public static (X.InventoryItemType kind, string content)? tagsOf(string buttonName) => buttonName switch
    {
        "Armor_button" => (X.InventoryItemType.Armor, "Content_0"),
        "Weapons_button" => (X.InventoryItemType.WeaponPrimary, "Content_1"),
        "Shields_button" => (X.InventoryItemType.Shield, "Content_2"),
        "Mods_button" => (X.InventoryItemType.Mods, "Content_3"),
        _ => null,
    };

    protected override void OnEnable()
    {
        // Enabling again drops a glide in progress and leaves the buttons where they stood; the
        // arrival targets are kept.
        animatingArrival = false;
        animatingLeaving = false;
    }

    protected override void Start()
    {
        int n = draggableItems.Length;
        animationsInX = new float[2];
        animationsOutX = new float[2];
        var parent = Transform.Parent;
        if (parent == null)
        {
            // Nothing is copied, tagged or placed in this case, and parentObject stays null, so
            // setEnabledSwipe does nothing.
            Log.Error(GameObject.Name + ": a carousel row must be a child of its snapping area");
            return;
        }
        parentObject = parent.GameObject.GetComponent<ScrollableAreaWithSnap>();
        leftCopyDraggableItems = new UIItem[n];
        rightCopyDraggableItems = new UIItem[n];
        for (int i = 0; i < n; i++)
        {
            var button = draggableItems[i];
            button.Transform.SetParent(null);
            leftCopyDraggableItems[i] = copyOf(i);
            rightCopyDraggableItems[i] = copyOf(i);
            // A button with an unknown name is still copied and given a slot, but gets no kind or
            // content, so the arrival animation can't find it.
            if (tagsOf(button.GameObject.Name) is not { } tags) continue;
            foreach (var item in (ReadOnlySpan<UIItem>)[button, leftCopyDraggableItems[i], rightCopyDraggableItems[i]])
            {
                item.setOptionalData(tags.kind);
                item.setOptionalData3(tags.content);
            }
        }

        allDraggableItems = new UIItem[3 * n];
        snapPoints = new int[3 * n];
        for (int i = 0; i < 3 * n; i++)
        {
            // With four buttons, slots 0 to 3 are left copies, 4 to 7 the authored ones and 8 to
            // 11 right copies: slot 6 is draggableItems[2].
            var item = i < n ? leftCopyDraggableItems[i] : i < 2 * n ? draggableItems[i - n] : rightCopyDraggableItems[i - 2 * n];
            allDraggableItems[i] = item;
            item.Transform.SetParent(Transform);
            var p = item.Transform.Position;
            item.Transform.Position = p with { X = i * verticalSpace };
            float half = (item.GetComponent<BoxCollider>()?.Bounds.Size.X ?? 0f) * 0.5f;
            // The snap point is the slot's x plus half the collider's width, cut to a whole
            // number: slot 5 at spacing 300 with width 201 gives 1500 + 100.5, stored as 1600.
            // Without a collider it is the slot's x.
            snapPoints[i] = (int)(item.Transform.Position.X + half);
            item.setOptionalData2(i);
        }

        // The first and third categories start one spacing outside their slots, for the arrival animation.
        foreach (var button in draggableItems)
        {
            // This comes after the snap points are taken, so those still mark the real slots. With
            // four buttons in category order and spacing 300, the first moves from 1200 to 900 and
            // the third from 1800 to 2100; the copies stay put.
            var content = button.getOptionalData3() as string;
            var p = button.Transform.Position;
            if (content == "Content_0") button.Transform.Position = p with { X = p.X - verticalSpace };
            else if (content == "Content_2") button.Transform.Position = p with { X = p.X + verticalSpace };
        }

        if (parentObject == null) return;
        parentObject.setSnapPoints(snapPoints);
        parentObject.setItemsInScroll(allDraggableItems);
        parentObject.setItemsSpace(verticalSpace);
        parentObject.SetScrollPercentWithoutEvent(0.5f);
        setEnabledSwipe(false);
    }

    UIItem copyOf(int i)
    {
        // Templates pair with buttons by index, so a shorter template array stops the set-up here
        // with the button's name.
        if (i >= draggableTemplates.Length)
            throw new InvalidOperationException(GameObject.Name + ": category button " + draggableItems[i].GameObject.Name + " has no template to copy");
        var b = draggableItems[i].Transform;
        var copy = EngineObject.Instantiate(draggableTemplates[i], b.Position, b.Rotation);
        copy.Name = draggableItems[i].GameObject.Name;
        return copy.GetComponent<UIItem>()!;
    }

    /// <summary>Dragging stays off whatever is asked; only the arrows follow <paramref name="val"/>.</summary>
    public void setEnabledSwipe(bool val)
    {
        if (parentObject == null) return;
        parentObject.disableSwipeScrolling = true;
        parentObject.allowSwipeScrolling = false;
        parentObject.allowForceButtons = val;
    }

    public ScrollableAreaWithSnap? getScrollableAreaWithSnap() => parentObject;

    public void setAnimationsOutWithSnappedItem(UIItem theItem)
    {
        // An item without a slot number leaves the earlier choice in place. Slot 5 picks slots 4
        // and 6; at either end of the row the missing neighbour is null.
        if (theItem.getOptionalData2() is not int index) return;
        itemsToAnimateOut[0] = index - 1 >= 0 ? allDraggableItems[index - 1] : null;
        itemsToAnimateOut[1] = index + 1 < allDraggableItems.Length ? allDraggableItems[index + 1] : null;
    }

    UIItem? authored(string content)
    {
        // Searches only the authored buttons, since the copies carry the same content ids.
        foreach (var b in draggableItems)
            if (b.getOptionalData3() as string == content) return b;
        return null;
    }

    public void animateArrivalOfButtons()
    {
        animatingArrival = true;
        animatingLeaving = false;
        // Targets are taken once, while the buttons stand at their shifted start: 900 + 300 gives
        // 1200. Taking them again after a glide would push them a spacing too far; later calls
        // return to the same targets. Start must have run first.
        if (animationInInitialized) return;
        animationInInitialized = true;
        if (authored("Content_0") is { } first) animationsInX[0] = first.Transform.Position.X + verticalSpace;
        if (authored("Content_2") is { } third) animationsInX[1] = third.Transform.Position.X - verticalSpace;
    }

    public void animateLeavingOfButtons()
    {
        animatingArrival = false;
        animatingLeaving = true;
        // Unlike arrival, these targets are measured from the current positions on every call, so
        // each call moves the goal outward from wherever the neighbours are.
        if (itemsToAnimateOut[0] is { } a) animationsOutX[0] = a.Transform.Position.X - verticalSpace;
        if (itemsToAnimateOut[1] is { } b) animationsOutX[1] = b.Transform.Position.X + verticalSpace;
    }

    protected override void Update()
    {
        // The share of the remaining way covered this frame: 0.1 at 0.02 s. The cap lets a frame
        // of 0.2 s or longer land on the target without overshooting.
        float f = MathF.Min(1f, Time.DeltaTime * 5f);
        if (animatingArrival)
        {
            // The left button's glide ends the animation for both; the right one still takes its
            // step in that frame.
            if (authored("Content_0") is { } first && glide(first, animationsInX[0], f)) animatingArrival = animatingLeaving = false;
            if (authored("Content_2") is { } third) glide(third, animationsInX[1], f);
        }
        else if (animatingLeaving)
        {
            if (itemsToAnimateOut[0] is { } a && glide(a, animationsOutX[0], f)) animatingArrival = animatingLeaving = false;
            if (itemsToAnimateOut[1] is { } b) glide(b, animationsOutX[1], f);
        }
    }

    /// <summary>Moves the item's x toward <paramref name="x"/>; true once it is within 1.5 of it.</summary>
    static bool glide(UIItem item, float x, float f)
    {
        var p = item.Transform.Position;
        // With 300 to go and f at 0.1 it moves 30, then 27, slowing as it nears. It ends within
        // 1.5 of the target and is not set onto it.
        float nx = p.X + (x - p.X) * f;
        item.Transform.Position = p with { X = nx };
        return MathF.Abs(x - nx) < 1.5f;
    }
}
