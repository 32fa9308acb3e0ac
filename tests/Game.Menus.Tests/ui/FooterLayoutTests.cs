namespace Starward.Game.Tests;

/// <summary>The framed windows keep their buttons inside the frame's footer band, clear of its accent lines.</summary>
public sealed class FooterLayoutTests() : GameRun(null, seed: 5)
{
    /// <summary>The painted accent line at the band's inner edge and the strip near the frame's outer edge.</summary>
    const float InnerLine = 2f, OuterStrip = 12f;

    [Theory]
    [InlineData(Settings.TemplatePath, "frame", "btn_back,btn_retry,btn_menu")]
    [InlineData(RateDialog.TemplatePath, "table_rate/frame", "table_rate/btn_rate")]
    [InlineData(ResultScreen.TemplatePath, "frame", "btn_continue,btn_retry,btn_menu")]
    public void Each_footer_button_lies_inside_the_footer_band(string template, string framePath, string buttons)
    {
        LoadUiScene();
        var root = EngineObject.Instantiate(Resources.LoadTemplate(template)!);
        var frame = root.Transform.Find(framePath)!;
        float frameBottom = frame.LocalPosition.Y - frame.GameObject.GetComponent<SlicedSprite2D>()!.Dimensions.Y / 2f;
        float bandTop = frameBottom + UiSprites.FrameBand - InnerLine;

        foreach (var path in buttons.Split(','))
        {
            var button = root.Transform.Find(path)!;
            float height = button.Find("ButtonGraphic")!.GameObject.GetComponent<SlicedSprite2D>()!.Dimensions.Y;
            float bottom = button.LocalPosition.Y - height / 2f, top = bottom + height;
            Assert.True(bottom >= frameBottom + OuterStrip && top <= bandTop,
                $"{path}: {bottom}..{top} outside the band {frameBottom + OuterStrip}..{bandTop}");
        }
    }
}
