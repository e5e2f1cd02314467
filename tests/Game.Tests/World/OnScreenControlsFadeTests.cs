using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.World.Driving;

namespace GarageDrive.Game.Tests.World;

public sealed class OnScreenControlsFadeTests
{
    [Fact]
    public void KeyboardDrivingFadesTheControlsAfterThreeSecondsAndATouchBringsThemBack()
    {
        using var map = DrivingMap.Start();
        var fade = map.Scene.FindObjectOfType<OnScreenControlsFade>()!;
        var input = map.Garage.Game.Runtime.Input;

        map.Garage.Game.Advance(OnScreenControlsFade.IdleSeconds + 1f);
        Assert.Equal(1f, fade.Visibility);

        input.SetKey(Key.W, true);
        map.Frames();
        input.SetKey(Key.W, false);
        map.Garage.Game.Advance(OnScreenControlsFade.IdleSeconds + 1f);
        Assert.Equal(0f, fade.Visibility);

        input.AddTouch(new Touch(0, new Vector2(640f, 300f), Vector2.Zero, TouchPhase.Began));
        map.Frames();
        Assert.Equal(1f, fade.Visibility);
    }
}
