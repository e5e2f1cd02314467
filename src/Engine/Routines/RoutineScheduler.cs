using System.Collections;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Time;

namespace GarageDrive.Engine.Routines;

/// <summary>Runs the routines of one scene in the routine phase of each frame.</summary>
public sealed class RoutineScheduler(GameTime time)
{
    // Sums of float frame times drift; a wait counts as over within this margin.
    private const double Epsilon = 1e-6;

    private readonly List<Routine> running = [];

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, bool survivesDeactivation)
    {
        var routine = new Routine(owner, body, survivesDeactivation);
        if (Step(routine))
        {
            running.Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsFinished = true;
        running.Remove(routine);
    }

    internal void StopAll(Behaviour owner, bool includeDelayed)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.Owner == owner && (includeDelayed || !r.SurvivesDeactivation))
            {
                r.IsFinished = true;
                running.RemoveAt(i);
            }
        }
    }

    internal void Clear()
    {
        foreach (var r in running)
        {
            r.IsFinished = true;
        }

        running.Clear();
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for a later frame.</summary>
    internal void Tick()
    {
        var snapshot = running.ToArray();
        foreach (var routine in snapshot)
        {
            if (routine.IsFinished || !IsDue(routine))
            {
                continue;
            }

            if (!Step(routine))
            {
                running.Remove(routine);
            }
        }
    }

    private bool IsDue(Routine routine)
    {
        if (routine.ResumeFrame > time.FrameCount)
        {
            return false;
        }

        if (routine.Condition is { } condition)
        {
            return condition();
        }

        return time.ScaledTime + Epsilon >= routine.ResumeAt;
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Step(Routine routine)
    {
        var wait = routine.Advance();
        if (routine.IsFinished)
        {
            return false;
        }

        routine.ResumeFrame = time.FrameCount + 1;
        routine.Condition = null;
        routine.ResumeAt = 0;
        switch (wait)
        {
            case WaitForSeconds seconds:
                routine.ResumeAt = time.ScaledTime + seconds.Seconds;
                break;
            case WaitUntil until:
                routine.Condition = until.Condition;
                break;
        }

        return true;
    }
}
