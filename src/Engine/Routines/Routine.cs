using System.Collections;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Routines;

/// <summary>A running routine owned by a behaviour.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();

    internal Routine(Behaviour owner, IEnumerator body, bool survivesDeactivation)
    {
        Owner = owner;
        SurvivesDeactivation = survivesDeactivation;
        frames.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    internal bool SurvivesDeactivation { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal static IEnumerator Delayed(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Advances to the next wait; returns what the routine waits for, or finishes it.</summary>
    internal object? Advance()
    {
        while (frames.Count > 0)
        {
            var top = frames.Peek();
            if (!top.MoveNext())
            {
                frames.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                frames.Push(nested);
                continue;
            }

            return top.Current ?? WaitForNextFrame.Instance;
        }

        IsFinished = true;
        return null;
    }
}
