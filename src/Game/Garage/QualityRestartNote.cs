using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Garage;

/// <summary>Shows its note while part of the chosen quality (edge smoothing) waits for the next start of the game.</summary>
public sealed class QualityRestartNote : Behaviour
{
    public const string Text = "EDGE SMOOTHING CHANGES AT THE NEXT START";

    public GameObject note = null!;

    protected override void Update() => note.SetActive(Runtime.Services.Application.QualityWaitsForRestart);
}
