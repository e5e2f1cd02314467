using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>On a night or rain level's root: asks the scene's <see cref="LevelSky"/> for the level's light while the level stands.</summary>
public sealed class LevelConditionsLook : Behaviour
{
    public LevelConditions conditions;

    protected override void Start() => LevelSky.Of(Scene).Take(this, conditions);

    protected override void OnDestroy() => Scene.FindObjectOfType<LevelSky>()?.Release(this);
}
