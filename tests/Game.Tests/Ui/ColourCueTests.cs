using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.Parking;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Tests.Ui;

public sealed class ColourCueTests
{
    // Machado et al. (2009), full severity, on linear RGB.
    private static readonly Matrix4x4 Protanopia = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f);
    private static readonly Matrix4x4 Deuteranopia = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f);

    public static TheoryData<string, Func<CuePalette, Color>, Func<CuePalette, Color>> CuesToTellApart => new()
    {
        { "chosen option from the drift switch off", p => p.Selected, p => p.DriftOff },
        { "go from danger", p => p.Go, p => p.Danger },
        { "the bay's glow from the drift switch off", p => p.BayGlowPaint, p => p.DriftOff },
    };

    [Fact]
    public void TheSafePaletteReplacesEveryCueAndKeepsEachUsesAlpha()
    {
        var shown = CuePalette.ColourBlindSafe.FromStandard();
        foreach (var (standard, safe) in CuePalette.Standard.Pairs(CuePalette.ColourBlindSafe))
        {
            Assert.NotEqual(standard, safe);
            Assert.Equal(safe.WithAlpha(standard.A), shown.Apply(standard));
            Assert.Equal(safe.WithAlpha(0.2f), shown.Apply(standard.WithAlpha(0.2f)));
        }

        Assert.Equal(SettingsTints.Unselected, shown.Apply(SettingsTints.Unselected));
    }

    [Theory]
    [MemberData(nameof(CuesToTellApart))]
    public void WithoutRedAndGreenTheSafeCuesStayApartWhereTheStandardOnesMerge(string pair, Func<CuePalette, Color> first, Func<CuePalette, Color> second)
    {
        foreach (var vision in new[] { Protanopia, Deuteranopia })
        {
            Assert.True(HueApart(first(CuePalette.ColourBlindSafe), second(CuePalette.ColourBlindSafe), vision) > 0.2f, pair);

            // The check itself: the standard pair it replaces looks alike.
            Assert.True(HueApart(first(CuePalette.Standard), second(CuePalette.Standard), vision) < 0.2f, pair);
        }
    }

    [Fact]
    public void TheAccessibilityPageSwapsTheTintsAndMarksTheChosenOptionAndTheChoiceIsKept()
    {
        using var garage = GarageGame.Start();
        var ui = garage.Game.Runtime.Ui;
        garage.Game.Press("/GarageCanvas/garageui/TopBar/Settings");
        garage.Game.Press("/GarageCanvas/SettingsPanel/Window/AccessibilityPage");
        garage.Game.Frames();
        Assert.Equal(SettingsTints.Selected, ui.Shown(garage.Garage.q2.Color));

        garage.Game.Press("/GarageCanvas/AccessibilityPage/Window/ColourBlind/Toggle");
        garage.Game.Press("/GarageCanvas/AccessibilityPage/Window/LargerText/Toggle");
        garage.Game.Frames();

        Assert.Equal(CuePalette.ColourBlindSafe.Selected, ui.Shown(garage.Garage.q2.Color));
        Assert.Equal(CuePalette.ColourBlindSafe.DriftOff, ui.Shown(garage.Garage.driftobj.Color));
        garage.Game.Press("/GarageCanvas/AccessibilityPage/Window/Back");
        garage.Game.Frames();
        Assert.True(garage.Game.Find("/GarageCanvas/SettingsPanel/Window/Quality/MEDIUM/Mark").ActiveSelf);
        Assert.False(garage.Game.Find("/GarageCanvas/SettingsPanel/Window/Quality/LOW/Mark").ActiveSelf);
        Assert.Equal(AccessibilityOptions.LargerTextScale, ui.TextScale);
        Assert.Equal((1, 1), (garage.Store.GetInt(AccessibilityOptions.ColourBlindKey), garage.Store.GetInt(AccessibilityOptions.LargerTextKey)));

        // A new garage (a restart reads the same keys) keeps the palette and shows the switches on.
        garage.Game.RunScript("scene garage");
        Assert.Equal(CuePalette.ColourBlindSafe.Selected, ui.Shown(garage.Garage.q2.Color));
        garage.Game.Press("/GarageCanvas/garageui/TopBar/Settings");
        garage.Game.Press("/GarageCanvas/SettingsPanel/Window/AccessibilityPage");
        Assert.True(garage.Game.Find("/GarageCanvas/AccessibilityPage/Window/ColourBlind/Toggle").GetComponent<Toggle>()!.IsOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBayGlowsInThePalettesColourAndWithTheSafeOneShowsATickOnceAllFourWheelsAreIn(bool safe)
    {
        using var parking = ParkingGame.Start(store => store.SetInt(AccessibilityOptions.ColourBlindKey, safe ? 1 : 0));
        parking.Game.RunScript("scene garage");
        parking.Garage.Garage.startgame();
        parking.Game.Frames();
        parking.Select(1);
        var guide = parking.Bay.GetComponent<BayGuide>()!;
        Assert.False(guide.tick.ActiveSelf);

        parking.ParkInBay(parking.Bay);

        var palette = safe ? CuePalette.ColourBlindSafe : CuePalette.Standard;
        Assert.True(guide.AllWheelsIn);
        Assert.Equal(palette.BayGlowPaint, guide.paint.Color);
        Assert.Equal(palette.BayGlowFill, guide.fill.Color);
        Assert.Equal(safe, guide.tick.ActiveSelf);
    }

    /// <summary>How far apart two colours' chromaticities are as a person with that vision sees them (brightness left out).</summary>
    private static float HueApart(Color a, Color b, Matrix4x4 vision) => Vector2.Distance(Chromaticity(a, vision), Chromaticity(b, vision));

    private static Vector2 Chromaticity(Color c, Matrix4x4 vision)
    {
        var seen = Vector3.Clamp(Vector3.Transform(new Vector3(Linear(c.R), Linear(c.G), Linear(c.B)), vision), Vector3.Zero, Vector3.One);
        var sum = seen.X + seen.Y + seen.Z + 1e-6f;
        return new Vector2(seen.X / sum, seen.Y / sum);
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    // Vector3.Transform multiplies a row vector by the matrix: the rows given here go in as its columns.
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);
}
