using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Hints;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Parking.Planning;

namespace GarageDrive.Game.Parking.Editor;

/// <summary>
/// The level editor: a click on free ground places the chosen piece, a click on a piece picks it and a drag moves
/// it; Q and E (or ROTATE) turn it, the arrows nudge it, Delete removes it. The level is shown as it will be played,
/// built afresh after every change. SAVE writes it to the player's levels; TEST DRIVE plays it in the garage's
/// parking and comes back here.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    private static readonly Color ChosenTool = new(1f, 0.58f, 0.12f);
    private static readonly Color OtherTool = new(0.22f, 0.26f, 0.33f, 0.95f);
    private static readonly Dictionary<Key, Vector2> Nudges = new()
    {
        [Key.Up] = new(0f, LevelDraft.GridStep),
        [Key.Down] = new(0f, -LevelDraft.GridStep),
        [Key.Right] = new(LevelDraft.GridStep, 0f),
        [Key.Left] = new(-LevelDraft.GridStep, 0f),
    };

    /// <summary>The scene that plays the test drive and holds the player's levels.</summary>
    public string garageScene = null!;

    public Camera view = null!;
    public PointerArea ground = null!;
    public InputField title = null!;
    public Label status = null!;

    /// <summary>The planner's verdict on the level as it stands.</summary>
    public Label verdict = null!;
    public Dictionary<EditorTool, Image> toolButtons = [];

    private readonly Material selection = new("editor selection", ShaderKind.Unlit) { Color = new Color(0.2f, 1f, 0.9f) };
    private GameObject? preview;

    // The draft changes faster than the planner answers: one plan runs at a time, on a worker, and a plan of an
    // older draft is dropped for a fresh one.
    private int changes;
    private (Task<LevelPlan> Task, int Change)? planning;

    public LevelDraft Draft { get; private set; } = LevelDraft.New();

    public EditorTool Tool { get; private set; } = EditorTool.Wall;

    public DraftPiece? Selected { get; private set; }

    /// <summary>The heading the next piece is placed with: the last one turned or placed.</summary>
    public float Heading { get; private set; }

    public string Status => status.Text;

    /// <summary>The planner's latest verdict on the draft as it stands; null while it is being worked out.</summary>
    public LevelPlan? Plan { get; private set; }

    private GameSession Session => GameSession.For(Runtime);

    protected override void Start()
    {
        // The level stands still while it is edited: loose cones wait for the test drive.
        Runtime.Time.TimeScale = 0f;
        Draft = Session.EditorDraft ?? LevelDraft.New();
        Session.EditorDraft = Draft;
        title.Text = Draft.Title;
        ground.PointerPressed += () => OnGround(PressAt);
        ground.Dragged += _ => OnGround(DragTo);
        SelectTool(Tool);
        Rebuild();
    }

    protected override void Update()
    {
        WatchPlan();
        if (Runtime.Ui.FocusedField is not null || Selected is not { } piece)
        {
            return;
        }

        var input = Runtime.Input;
        var turn = (input.GetKeyDown(Key.E) ? LevelDraft.TurnStep : 0f) - (input.GetKeyDown(Key.Q) ? LevelDraft.TurnStep : 0f);
        var nudge = Nudges.Where(n => input.GetKeyDown(n.Key)).Aggregate(Vector2.Zero, (sum, n) => sum + n.Value);
        if (input.GetKeyDown(Key.Delete))
        {
            Remove();
        }
        else if (turn != 0f)
        {
            Turn(turn);
        }
        else if (nudge != Vector2.Zero)
        {
            var at = Draft.PoseOf(piece);
            Change(Draft.MoveTo(piece, new Vector2(at.X, at.Z) + nudge), "IT WOULD LEAVE THE GROUND");
        }
    }

    protected override void OnDestroy() => Runtime.Time.TimeScale = 1f;

    public void SelectTool(EditorTool tool)
    {
        Tool = tool;
        foreach (var (each, image) in toolButtons)
        {
            image.Color = each == tool ? ChosenTool : OtherTool;
        }
    }

    /// <summary>A click at level point (<paramref name="x"/>, <paramref name="z"/>): picks the piece there, or places the chosen one.</summary>
    public void PressAt(float x, float z)
    {
        var point = new Vector2(x, z);
        if (Draft.PieceAt(point) is { } piece)
        {
            Selected = piece;
            Heading = Draft.PoseOf(piece).Heading;
            Rebuild();
            return;
        }

        var placed = Draft.Place(Tool, point, Heading);
        if (placed is not null)
        {
            Selected = placed;
        }

        Change(placed is not null, "THERE IS NO ROOM FOR IT THERE");
    }

    /// <summary>Moves the picked piece to level point (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public void DragTo(float x, float z)
    {
        if (Selected is { } piece && Draft.PoseOf(piece) is var at && (MathF.Abs(at.X - x) >= LevelDraft.GridStep / 2f || MathF.Abs(at.Z - z) >= LevelDraft.GridStep / 2f))
        {
            Change(Draft.MoveTo(piece, new Vector2(x, z)), "IT WOULD LEAVE THE GROUND");
        }
    }

    /// <summary>Turns the picked piece a step clockwise.</summary>
    public void Rotate() => Turn(LevelDraft.TurnStep);

    public void Remove()
    {
        if (Selected is not { } piece)
        {
            return;
        }

        var removed = Draft.Remove(piece);
        if (removed)
        {
            Selected = null;
        }

        Change(removed, piece.Kind == DraftPieceKind.Start ? "THE START CANNOT GO: MOVE IT" : "A LEVEL NEEDS ONE BAY AT LEAST");
    }

    public void NewLevel()
    {
        Draft = LevelDraft.New();
        Session.EditorDraft = Draft;
        title.Text = Draft.Title;
        Selected = null;
        Change(true, "");
    }

    /// <summary>Writes the level to the player's levels folder, checked as the game checks every level file.</summary>
    public void Save()
    {
        Draft.Title = OwnLevelTitle.Clean(title.Text);
        title.Text = Draft.Title;
        if (Session.OwnLevels is not { } folder)
        {
            Say("THIS GAME KEEPS NO DATA FOLDER: NOTHING CAN BE SAVED", UiKit.Danger);
            return;
        }

        try
        {
            var saved = folder.Save(Draft.ToLayout(), Draft.Number);
            Draft.Number = saved.Number;
            Say($"SAVED AS MY LEVEL {saved.Number} ({saved.File})", UiKit.Go);
        }
        catch (LevelFileException refused)
        {
            Say("NOT SAVED: " + refused.Message, UiKit.Danger);
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            Say("NOT SAVED: " + failed.Message, UiKit.Danger);
        }
    }

    /// <summary>Plays the level at once in the garage's parking; leaving it comes back here with the level as it was.</summary>
    public void TestDrive()
    {
        Draft.Title = OwnLevelTitle.Clean(title.Text);
        Session.PendingTestDrive = Draft.ToLayout();
        Leave();
    }

    /// <summary>Back to the garage's list of the player's own levels; the draft is let go.</summary>
    public void Back()
    {
        Session.EditorDraft = null;
        Session.OpenOwnLevels = true;
        Leave();
    }

    private void Leave()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.LoadScene(garageScene);
    }

    private void Turn(float degrees)
    {
        if (Selected is { } piece)
        {
            var turned = Draft.Turn(piece, degrees);
            if (turned)
            {
                Heading = Draft.PoseOf(piece).Heading;
            }

            Change(turned, "IT WOULD LEAVE THE GROUND");
        }
    }

    private void OnGround(Action<float, float> act)
    {
        var pixel = ground.PointerPosition * Runtime.Ui.Scale;
        var origin = LevelSite.Origin;
        if (EditorView.GroundPoint(view, pixel, Runtime.Input.ScreenSize, origin.Y) is { } point)
        {
            act(point.X - origin.X, point.Z - origin.Z);
        }
    }

    private void Change(bool done, string refusal)
    {
        if (!done)
        {
            Say(refusal, UiKit.Danger);
            return;
        }

        Say("", UiKit.MutedText);
        changes++;
        Plan = null;
        Rebuild();
    }

    private void WatchPlan()
    {
        if (planning is { } running)
        {
            if (!running.Task.IsCompleted)
            {
                return;
            }

            planning = null;
            if (running.Change == changes)
            {
                ShowPlan(running.Task);
                return;
            }
        }

        if (Plan is null)
        {
            var layout = Draft.ToLayout();
            planning = (Task.Run(() => new LevelPlanner().Plan(layout)), changes);
            verdict.Text = "checking…";
            verdict.Color = UiKit.MutedText;
        }
    }

    private void ShowPlan(Task<LevelPlan> done)
    {
        if (done.IsFaulted)
        {
            verdict.Text = "cannot check: " + done.Exception!.InnerException!.Message;
            verdict.Color = UiKit.Danger;
            return;
        }

        Plan = done.Result;
        verdict.Text = Plan.Verdict;
        verdict.Color = Plan.Solvable ? UiKit.Go : UiKit.Danger;
        DrawPath();
    }

    private void DrawPath()
    {
        if (Plan is { Solvable: true } plan && preview is not null)
        {
            Runtime.Shared<PathLine>().Build(preview.Transform, Runtime.Shared<OwnLevelLayouts>().Kit, plan.Path);
        }
    }

    private void Say(string text, Color color)
    {
        status.Text = text;
        status.Color = color;
    }

    private void Rebuild()
    {
        if (preview is not null)
        {
            Runtime.Destroy(preview);
        }

        preview = OwnLevelLayouts.Create(Runtime, Draft.ToLayout(), testDrive: false);

        // Every stage shows at once here; in play each waits for the bay before it.
        foreach (var part in preview.Transform.Children)
        {
            part.GameObject.SetActive(true);
        }

        if (Selected is { } piece && Draft.Holds(piece))
        {
            var area = Draft.Area(piece);
            Markings.Outline(preview.Transform, Runtime.Shared<OwnLevelLayouts>().Kit, selection, area.At, area.Width + 0.5f, area.Length + 0.5f);
        }

        DrawPath();
    }
}
