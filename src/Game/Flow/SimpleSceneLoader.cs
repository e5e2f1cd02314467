using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>
/// The timed splash: shows the header after <see cref="headertime"/> seconds and replaces the splash with the scene
/// of build index <see cref="sceneToLoad"/> after <see cref="time"/> seconds. When the next scene is being made
/// ready meanwhile, the load waits for it; a key or a click skips the wait.
/// </summary>
public sealed class SimpleSceneLoader : Behaviour
{
    public int sceneToLoad = 1;
    public float time;
    public float headertime;
    public GameObject headerGO = null!;

    /// <summary>Builds the next scene's content while the splash shows; null: the scene is built when it loads.</summary>
    public ScenePreparation? preparation;

    private bool loading;

    /// <summary>The splash's time is up (or was skipped) and the next scene is still being made ready.</summary>
    public bool IsWaitingForContent => loading && preparation is { IsDone: false };

    protected override void Start()
    {
        StartRoutine(header(headertime));
        StartRoutine(iqabest(time));
    }

    public IEnumerator header(float waitingTime)
    {
        yield return new WaitForSeconds(waitingTime);
        headerGO.SetActive(true);
    }

    public IEnumerator iqabest(float waitingTime)
    {
        yield return new WaitForSeconds(waitingTime);
        yield return LoadNext();
    }

    /// <summary>Ends the splash now: the next scene loads as soon as it is ready.</summary>
    public void skip()
    {
        if (!loading)
        {
            StartRoutine(LoadNext());
        }
    }

    private IEnumerator LoadNext()
    {
        if (loading)
        {
            yield break;
        }

        loading = true;
        if (preparation is { } ready)
        {
            yield return new WaitUntil(() => ready.IsDone);
        }

        Runtime.LoadScene(sceneToLoad);
    }
}
