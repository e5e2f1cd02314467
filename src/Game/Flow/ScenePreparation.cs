using System.Collections;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>
/// Makes the next scene ready while the current one is shown: loads its content one resource a frame (so the
/// picture keeps moving and the progress is true), then builds the scene off stage, so that opening it is instant.
/// </summary>
public sealed class ScenePreparation : Behaviour
{
    public int sceneToPrepare = 1;

    /// <summary>The resource paths the scene loads, in the order it needs them.</summary>
    public IReadOnlyList<string> content = [];

    private int stepsDone;

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1: the share of the content loaded and the scene built.</summary>
    public float Progress => IsDone ? 1f : stepsDone / (float)(content.Count + 1);

    protected override void Start() => StartRoutine(Prepare());

    private IEnumerator Prepare()
    {
        // The first frame of the current scene is shown before anything is made.
        yield return null;
        foreach (var path in content)
        {
            Runtime.Resources.Load<object>(path);
            stepsDone++;
            yield return null;
        }

        Runtime.PrepareScene(sceneToPrepare);
        stepsDone++;
        IsDone = true;
    }
}
