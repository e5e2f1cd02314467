using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Tests.Protocol;

public class PlayerTextTests
{
    [Theory]
    [InlineData("Rosa", "Rosa")]
    [InlineData("  Rosa  ", "Rosa")]
    [InlineData("Re\u0301mi", "R\u00e9mi")]
    [InlineData("Ro\u200Bsa", "Rosa")]
    [InlineData("\u202Eevil\u202C", "evil")]
    [InlineData("Ali\u0007ce", "Alice")]
    [InlineData("\U0001F697\U0001F697\U0001F697", "\U0001F697\U0001F697\U0001F697")]
    [InlineData("Sixteen chars ok", "Sixteen chars ok")]
    public void NamesAreComposedAndStrippedOfInvisibleCharacters(string raw, string expected)
    {
        Assert.True(PlayerText.TryCleanName(raw, out var name));
        Assert.Equal(expected, name);
    }

    [Theory]
    [InlineData("Al")]
    [InlineData("\u200B\u200BAl\u200B")]
    [InlineData("Seventeen chars!!")]
    [InlineData("")]
    public void NamesOutsideTheLimitsAreRefused(string raw)
    {
        Assert.False(PlayerText.TryCleanName(raw, out _));
    }

    [Fact]
    public void LoneSurrogatesRefuseTheText()
    {
        // Built here: test case data would turn a lone surrogate into a replacement character on the way.
        foreach (var lone in new[] { '\uD800', '\uDC00' })
        {
            Assert.False(PlayerText.TryCleanName("Bad" + lone + "Name", out _));
            Assert.False(PlayerText.TryCleanChat("hello " + lone, out _));
        }
    }

    [Fact]
    public void ChatIsCleanedTheSameWayAndCappedAt120Characters()
    {
        Assert.True(PlayerText.TryCleanChat("hi\u2066 there", out var text));
        Assert.Equal("hi there", text);
        Assert.True(PlayerText.TryCleanChat(new string('a', 120), out _));
        Assert.False(PlayerText.TryCleanChat(new string('a', 121), out _));
        Assert.False(PlayerText.TryCleanChat("\u200B", out _));
    }

    [Fact]
    public void ShortenKeepsWholeCharactersWithinTheByteCap()
    {
        var shortened = PlayerText.Shorten(new string('\u00e9', 200), TextLimits.ChatMaxCharacters, 9);
        Assert.Equal(new string('\u00e9', 4), shortened);
        Assert.Equal("\U0001F697", PlayerText.Shorten("\U0001F697\U0001F697", 1, 255));
    }
}
