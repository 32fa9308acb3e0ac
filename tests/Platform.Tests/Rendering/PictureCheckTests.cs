/*
 * Checks that PictureCheck.IsFlat compares colour over four-byte pixels and ignores alpha: a green
 * of 21 beside 20 is enough to make a picture not flat, while an empty one counts as flat.
 */
using Starward.Platform.Raylib;

namespace Starward.Platform.Tests.Rendering;

public sealed class PictureCheckTests
{
    [Theory]
    [InlineData(new byte[] { 10, 20, 30, 255, 10, 20, 30, 255, 10, 20, 30, 255 }, true)]
    // Only alpha differs: still one colour on the screen.
    [InlineData(new byte[] { 10, 20, 30, 255, 10, 20, 30, 0 }, true)]
    [InlineData(new byte[] { 10, 20, 30, 255, 10, 20, 30, 255, 10, 21, 30, 255 }, false)]
    [InlineData(new byte[0], true)]
    public void A_picture_of_one_colour_is_flat(byte[] rgba, bool flat) => Assert.Equal(flat, PictureCheck.IsFlat(rgba));
}
