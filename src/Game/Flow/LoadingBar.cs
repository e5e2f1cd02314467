using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Flow;

/// <summary>Shows how far the next scene is made ready, only once the splash's own time is up and it is not.</summary>
public sealed class LoadingBar : Behaviour
{
    public SimpleSceneLoader loader = null!;
    public ScenePreparation preparation = null!;
    public GameObject bar = null!;
    public UiRect fill = null!;
    public float fullWidth;

    protected override void LateUpdate()
    {
        var shown = loader.IsWaitingForContent;
        if (bar.ActiveSelf != shown)
        {
            bar.SetActive(shown);
        }

        fill.Size = fill.Size with { X = fullWidth * preparation.Progress };
    }
}
