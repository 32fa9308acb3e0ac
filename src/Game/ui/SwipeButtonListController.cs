namespace Starward.Game;

/// <summary>The category carousel's delegate: the category button that rests in the middle switches the shop's list.</summary>
public class SwipeButtonListController : Component, SwipeButtonListDelegate
{
    public ScrollableAreaWithSnap? scrollArea;
    public ShopScript? controller;

    protected override void Start()
    {
        scrollArea = GetComponent<ScrollableAreaWithSnap>();
        scrollArea?.setDelegate(this);
    }

    public void listDidSnapToItem(UIItem item)
    {
        if (controller == null || item == null) return;
        controller.changeContent(item.getOptionalData3() as string ?? "");
        controller.setAnimationsOut(item);
    }

    public void setController(ShopScript theController) => controller = theController;

    public void setSnapPoints(int[] points) => scrollArea?.setSnapPoints(points);

    public void setItemsInScroll(UIItem[] items) => scrollArea?.setItemsInScroll(items);

    public void setItemsVerticalSpace(int space) => scrollArea?.setItemsSpace(space);

    /// <summary>Puts the area in its middle, whatever is asked: the endless row always starts there.</summary>
    public void setScrollPercentWithoutEvent(float percent) => scrollArea?.SetScrollPercentWithoutEvent(0.5f);
}
