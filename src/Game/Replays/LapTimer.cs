using System.Globalization;
using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>
/// Times laps on the tracks: a lap runs from one forward crossing of the start line to the next, after the car has
/// been well away from it. Each lap is recorded; the fastest of each track is kept and its ghost drives every lap after.
/// </summary>
public sealed class LapTimer : Behaviour
{
    /// <summary>The line lies this far ahead of the start pose, and this far to its left.</summary>
    public const float LineAhead = 8f;
    public const float LineLeft = 3f;
    public const float LineHalfWidth = 14f;

    /// <summary>A lap counts only after the car has been this far from the line, so rocking over it is no lap.</summary>
    public const float ArmDistance = 100f;

    private const float JumpDistance = 5f;

    private readonly RunRecorder recorder = new();
    private readonly GhostSlot ghost = new();
    private int track = -1;
    private ReplayRun? best;
    private float? lastSide;
    private Vector3 lastPosition;
    private bool armed;

    /// <summary>Track areas with their start poses; a lap is timed on the one shown alone (the map shows all before one is chosen).</summary>
    public List<(GameObject Area, Transform Start)> tracks = [];

    /// <summary>The map's other area, shown alone or with the tracks.</summary>
    public GameObject city = null!;

    public Label readout = null!;

    public float? LastLap { get; private set; }

    public float? BestLap => best?.Seconds;

    public bool Timing => recorder.Recording;

    public GhostCar? Ghost => ghost.Ghost;

    public static string Format(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60f)}:{seconds % 60f:00.00}");

    protected override void FixedUpdate()
    {
        var session = GameSession.For(Runtime);
        var driving = session.IsStarted && session.ParkingMode != 1 && !city.ActiveInHierarchy;
        var shown = driving && tracks.Count(t => t.Area.ActiveInHierarchy) == 1 ? tracks.FindIndex(t => t.Area.ActiveInHierarchy) : -1;
        if (shown != track)
        {
            track = shown;
            best = shown < 0 ? null : ReplayShelf.Load(Runtime.Store, ReplayKeys.LapBest(shown + 1), Runtime.Log);
            Reset();
        }

        if (shown < 0 || RunSubject.Find(Scene) is not { } car)
        {
            return;
        }

        var start = tracks[shown].Start;
        var line = start.Position + (start.Forward * LineAhead) - (start.Right * LineLeft);
        var position = car.Transform.Position;
        var side = Vector3.Dot(position - line, start.Forward);
        var across = MathF.Abs(Vector3.Dot(position - line, start.Right));
        if (Vector3.Distance(position, lastPosition) > JumpDistance)
        {
            // Put back on the start or a respawn point: the lap is void.
            Reset();
        }
        else if (lastSide < 0f && side >= 0f && across <= LineHalfWidth)
        {
            CrossLine(car);
        }

        lastSide = side;
        lastPosition = position;
        armed |= Vector3.Distance(position, line) > ArmDistance;
        recorder.Step(car, Runtime.Time.FixedDeltaTime);
    }

    protected override void Update()
    {
        readout.GameObject.SetActive(track >= 0);
        var lap = Timing ? "LAP " + Format(recorder.Elapsed) : LastLap is { } last ? "LAST " + Format(last) : "CROSS THE LINE";
        readout.Text = best is { } kept ? $"{lap}   BEST {Format(kept.Seconds)}" : lap;
    }

    private void CrossLine(VehicleController car)
    {
        if (recorder.Recording && armed)
        {
            recorder.Mark(ReplayEventKind.LapCompleted);
            var run = recorder.Finish();
            LastLap = run.Seconds;
            if (ReplayShelf.KeepIfBest(Runtime.Store, ReplayKeys.LapBest(track + 1), run, Runtime.Log))
            {
                best = run;
            }
        }

        armed = false;
        recorder.Start(RunSubject.CarKey(Runtime), car);
        ghost.Play(Scene, car, best);
    }

    private void Reset()
    {
        recorder.Cancel();
        ghost.Stop();
        lastSide = null;
        armed = false;
        lastPosition = RunSubject.Find(Scene)?.Transform.Position ?? Vector3.Zero;
    }
}
