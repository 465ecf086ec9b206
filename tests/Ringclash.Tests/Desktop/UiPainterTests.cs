using System.Numerics;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;

namespace Ringclash.Tests.Desktop;

public sealed class UiPainterTests
{
    [Theory]
    // A bar filled along its length keeps its sliced ends and shrinks to the filled part.
    [InlineData(FillMethod.Horizontal, false, 0.4f, 40f, 50f, 80f, 40f)]
    [InlineData(FillMethod.Horizontal, true, 0.4f, 160f, 50f, 80f, 40f)]
    // Bottom up by default; window y grows downward.
    [InlineData(FillMethod.Vertical, false, 0.25f, 100f, 65f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, true, 0.25f, 100f, 35f, 200f, 10f)]
    // Full or unfilled pictures take the whole box.
    [InlineData(FillMethod.Horizontal, false, 1f, 100f, 50f, 200f, 40f)]
    [InlineData(FillMethod.None, false, 0.3f, 100f, 50f, 200f, 40f)]
    public void A_sliced_picture_is_drawn_into_its_filled_part(FillMethod method, bool fromEnd, float fill, float x, float y, float w, float h)
    {
        var box = UiPainter.SlicedBox(22f, method, fromEnd, fill, new Vector2(100f, 50f), new Vector2(200f, 40f), 0f);
        Assert.NotNull(box);
        Assert.Equal((new Vector2(x, y), new Vector2(w, h)), box!.Value);
    }

    [Theory]
    [InlineData(0f, 0f, FillMethod.Horizontal)]
    [InlineData(22f, 30f, FillMethod.Horizontal)]
    [InlineData(22f, 0f, FillMethod.Radial)]
    public void Unsliced_turned_or_radially_filled_pictures_are_drawn_stretched(float slice, float rotation, FillMethod method)
    {
        Assert.Null(UiPainter.SlicedBox(slice, method, false, 0.5f, new Vector2(100f, 50f), new Vector2(200f, 40f), rotation));
    }
}
