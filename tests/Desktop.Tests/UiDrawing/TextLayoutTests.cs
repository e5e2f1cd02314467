using GarageDrive.Desktop.UiDrawing;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Desktop.Tests.UiDrawing;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide.
    private static float Measure(string text) => text.Length * 10f;

    [Theory]
    [InlineData("short", true, 100f, new[] { "short" })]
    [InlineData("the quick brown fox", true, 100f, new[] { "the quick", "brown fox" })]
    [InlineData("one\ntwo three", true, 100f, new[] { "one", "two three" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", true, 100f, new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    [InlineData("go abcdefghijkl", true, 100f, new[] { "go", "abcdefghij", "kl" })]
    [InlineData("the quick brown fox", false, 100f, new[] { "the quick brown fox" })]
    [InlineData("", true, 100f, new[] { "" })]
    public void BreaksLinesToFitTheWidth(string text, bool wrap, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, wrap, width, Measure));

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 10f, 20f)]
    [InlineData(TextAlignment.MiddleCenter, 0, 60f, 50f)]
    [InlineData(TextAlignment.MiddleCenter, 1, 60f, 70f)]
    [InlineData(TextAlignment.LowerRight, 1, 110f, 100f)]
    public void PlacesLinesByAlignment(TextAlignment alignment, int line, float x, float y)
    {
        // Two lines of 20 units in a 120 x 100 rectangle at (10, 20); the line is 20 wide.
        var origin = TextLayout.LineOrigin(new Rect(10f, 20f, 120f, 100f), alignment, 20f, line, 2, 20f);

        Assert.Equal((x, y), (origin.X, origin.Y));
    }
}
