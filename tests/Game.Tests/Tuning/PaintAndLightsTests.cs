using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Tuning;

namespace GarageDrive.Game.Tests.Tuning;

public class PaintAndLightsTests
{
    [Fact]
    public void ASkinGoesOverWhitePaintWithFinishZeroAndIsStoredSo()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt("MONEY", 50);
        f.Visit();
        f.Tuning.selectpainmode(2);
        f.Tuning.selectedcolor(7);

        f.Tuning.selecttexture(2);
        f.Tuning.applychanges();

        Assert.Equal(TuningFixture.Skin(2), f.Paint.MainTexture);
        Assert.Equal(Color.FromBytes(245, 235, 235), f.Paint.Color);
        Assert.Equal(0.4f, f.Paint.GetFloat("_Metallic"));
        Assert.Equal((2, 0, 2), (f.Store.GetInt(f.Key("color")), f.Store.GetInt(f.Key("bodytype")), f.Store.GetInt(f.Key("skin"))));
    }

    [Fact]
    public void NoSkinBringsBackTheStoredFinishTheOwnColourAndTheModelsTexture()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt(f.Key("bodytype"), 1);
        f.Visit();
        f.Tuning.selecttexture(1);

        f.Tuning.selecttexture(0);

        Assert.Equal(ColorTable.Colors[TuningFixture.OwnColour], f.Paint.Color);
        Assert.Equal(TuningFixture.OwnColour, f.Tuning.lastcolor);
        Assert.Equal((1, 0.01f), (f.Tuning.lastbodytype, f.Paint.GetFloat("_Glossiness")));
        Assert.Equal(TuningFixture.ModelTexture, f.Paint.MainTexture);
    }

    [Fact]
    public void PaintingTheOwnColourLeavesTheRememberedColourAndAnyOtherIsRemembered()
    {
        using var f = TuningFixture.Start();
        f.Tuning.paintcar(9);

        f.Tuning.paintcar(-1);

        Assert.Equal(ColorTable.Colors[TuningFixture.OwnColour], f.Paint.Color);
        Assert.Equal(9, f.Tuning.lastcolor);
        Assert.Same(f.Paint, f.Tuning.colormat);
    }

    [Fact]
    public void AFinishNumberWithoutAFinishIsRememberedButChangesNoMaterial()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.selectpainmode(1);

        f.Tuning.selectpainmode(3);

        Assert.Equal(3, f.Tuning.lastbodytype);
        Assert.Equal((0.5f, 0.01f), (f.Paint.GetFloat("_Metallic"), f.Paint.GetFloat("_Glossiness")));
    }

    [Fact]
    public void ATintKeepsTheTransparencyTheSliderShows()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();

        f.Tuning.SetWindowsColors(2);

        Assert.Equal(Color.FromBytes(245, 235, 235).WithAlpha(0.5f), f.Glass.Color);
        Assert.Equal(2, f.Tuning.lastwincolor);
        f.Tuning.valueoftrans!.Value = 0.8f;
        f.Tuning.ChangeTrans();
        Assert.Equal((0.8f, 0.8f), (f.Glass.Color.A, f.Tuning.lasttrans));
    }

    [Fact]
    public void NeonGoesOffForMinusOneAndOnAgainInTheChosenColour()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.SetNeonColor(4);

        f.Tuning.SetNeonColor(-1);
        Assert.Equal((false, -1), (f.Parts.Neon.ActiveSelf, f.Tuning.LastNeonColor));

        f.Tuning.SetNeonColor(11);
        Assert.Equal((true, 11), (f.Parts.Neon.ActiveSelf, f.Tuning.LastNeonColor));
        Assert.Equal(ColorTable.Colors[11], f.Parts.Neon.GetComponent<MeshRenderer>()!.Material!.Color);
    }
}
