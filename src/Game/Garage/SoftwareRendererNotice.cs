using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Garage;

/// <summary>Tells the player once that the graphics are drawn in software, and what the game does about it.</summary>
public sealed class SoftwareRendererNotice : Behaviour
{
    public const string Text = "SOFTWARE GRAPHICS: MEDIUM QUALITY WITH AUTO RESOLUTION KEEPS 60 FPS";
    private const float Seconds = 4f;

    protected override void Start()
    {
        if (!Runtime.Services.Application.SoftwareRenderer || Runtime.Store.GetInt(StoreKeys.SoftwareRendererNoticeShown, 0) != 0)
        {
            return;
        }

        Runtime.Store.SetInt(StoreKeys.SoftwareRendererNoticeShown, 1);
        Runtime.Ui.ShowToast(Text, Seconds);
    }
}
