using System.Numerics;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.OwnLevels;

namespace GarageDrive.Game.Parking.Editor;

/// <summary>
/// A level being made in the editor: the start, the bays in order and the obstacles, placed on a grid of
/// <see cref="GridStep"/> and turned in steps of <see cref="TurnStep"/>. Every piece stays wholly on the level's
/// ground: a place or a turn that would take it off is refused.
/// </summary>
public sealed class LevelDraft
{
    public const float GridStep = 0.5f;
    public const float TurnStep = 15f;

    private static readonly GroundRect Ground = new(default, LevelSite.PadSize.X, LevelSite.PadSize.Y);
    private static readonly Vector2 NewBay = new(3f, 6f);
    private static readonly string[] ParkedCars = ["skoda", "mer2", "tesla", "x5", "lada", "camaro"];
    private static readonly string[] ParkedColours = ["#B3B8BF", "#1F408C", "#991414", "#0F0F12", "#E6E6E0"];

    /// <summary>What each obstacle tool puts down, before it is placed.</summary>
    private static readonly Dictionary<EditorTool, (ObstacleKind Kind, Vector3 Size)> Obstacles = new()
    {
        [EditorTool.Wall] = (ObstacleKind.Wall, new(LevelPieces.WallThickness, LevelPieces.WallHeight, 6f)),
        [EditorTool.Kerb] = (ObstacleKind.Kerb, new(LevelPieces.WallThickness, LevelPieces.KerbHeight, 6f)),
        [EditorTool.Cone] = (ObstacleKind.Cone, default),
        [EditorTool.ParkedCar] = (ObstacleKind.ParkedCar, default),
        [EditorTool.Ramp] = (ObstacleKind.Ramp, new(4f, 1f, 8f)),
    };

    private readonly List<LevelStage> stages;
    private readonly List<Obstacle> obstacles;

    private LevelDraft(string title, int? number, LevelPose start, IEnumerable<LevelStage> stages, IEnumerable<Obstacle> obstacles, LevelConditions conditions)
    {
        Title = title;
        Number = number;
        Start = start;
        Conditions = conditions;
        this.stages = [.. stages];
        this.obstacles = [.. obstacles];
    }

    public string Title { get; set; }

    /// <summary>The number of the player's level file this draft was read from or saved as; null until it is saved.</summary>
    public int? Number { get; set; }

    public LevelPose Start { get; private set; }

    public LevelConditions Conditions { get; set; }

    public IReadOnlyList<LevelStage> Stages => stages;

    public IReadOnlyList<Obstacle> Pieces => obstacles;

    /// <summary>A new level: the start at the south end and one bay to the north.</summary>
    public static LevelDraft New() =>
        new(OwnLevelTitle.Untitled, null, new LevelPose(0f, -34f, 0f), [new LevelStage(new BaySpot(new LevelPose(0f, 24f, 0f), NewBay.X, NewBay.Y), [])], [], default);

    public static LevelDraft From(LevelLayout layout, int? number) =>
        new(layout.Title, number, layout.Start, layout.Stages, layout.Obstacles, layout.Conditions);

    /// <summary>The draft as a level: an own level pays nothing, so its coins are 0 and it gives no car.</summary>
    public LevelLayout ToLayout() => new(Number ?? 0, Title, Start, 0, LevelFile.NoRewardCar, [.. obstacles], [.. stages], Conditions);

    /// <summary>Puts down what <paramref name="tool"/> makes at the grid point nearest <paramref name="at"/>; null when it would not fit on the ground.</summary>
    public DraftPiece? Place(EditorTool tool, Vector2 at, float heading)
    {
        var pose = Snap(new LevelPose(at.X, at.Y, heading));
        switch (tool)
        {
            case EditorTool.Start:
                return TrySetPose(DraftPiece.Start, pose) ? DraftPiece.Start : null;
            case EditorTool.Bay:
                var bay = new BaySpot(pose, NewBay.X, NewBay.Y);
                if (!Ground.Holds(GroundRect.Of(bay)))
                {
                    return null;
                }

                stages.Add(new LevelStage(bay, []));
                return new DraftPiece(DraftPieceKind.Bay, stages.Count - 1);
            default:
                var obstacle = NewObstacle(tool, pose);
                if (!Ground.Holds(GroundRect.Of(obstacle)))
                {
                    return null;
                }

                obstacles.Add(obstacle);
                return new DraftPiece(DraftPieceKind.Obstacle, obstacles.Count - 1);
        }
    }

    /// <summary>The piece whose ground holds <paramref name="point"/>: obstacles over bays over the start, the last placed first.</summary>
    public DraftPiece? PieceAt(Vector2 point)
    {
        var candidates = Enumerable.Range(0, obstacles.Count).Reverse().Select(i => new DraftPiece(DraftPieceKind.Obstacle, i))
            .Concat(Enumerable.Range(0, stages.Count).Reverse().Select(i => new DraftPiece(DraftPieceKind.Bay, i)))
            .Append(DraftPiece.Start);
        foreach (var piece in candidates)
        {
            if (Area(piece).Holds(point))
            {
                return piece;
            }
        }

        return null;
    }

    public LevelPose PoseOf(DraftPiece piece) => piece.Kind switch
    {
        DraftPieceKind.Start => Start,
        DraftPieceKind.Bay => stages[piece.Index].Bay.At,
        _ => obstacles[piece.Index].At,
    };

    /// <summary>The ground the piece covers.</summary>
    public GroundRect Area(DraftPiece piece) => AreaAt(piece, PoseOf(piece));

    /// <summary>Moves the piece to the grid point nearest <paramref name="at"/>, keeping its heading.</summary>
    public bool MoveTo(DraftPiece piece, Vector2 at) => TrySetPose(piece, Snap(PoseOf(piece) with { X = at.X, Z = at.Y }));

    public bool Turn(DraftPiece piece, float degrees) => TrySetPose(piece, Snap(PoseOf(piece) with { Heading = PoseOf(piece).Heading + degrees }));

    /// <summary>Takes the piece away; the start and a level's only bay stay.</summary>
    public bool Remove(DraftPiece piece)
    {
        switch (piece.Kind)
        {
            case DraftPieceKind.Bay when stages.Count > 1:
                stages.RemoveAt(piece.Index);
                return true;
            case DraftPieceKind.Obstacle:
                obstacles.RemoveAt(piece.Index);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Whether the piece still exists (a removal may have taken it).</summary>
    public bool Holds(DraftPiece piece) => piece.Kind switch
    {
        DraftPieceKind.Start => true,
        DraftPieceKind.Bay => piece.Index < stages.Count,
        _ => piece.Index < obstacles.Count,
    };

    private static LevelPose Snap(LevelPose pose)
    {
        var heading = MathF.Round(pose.Heading / TurnStep) * TurnStep % 360f;
        return pose with
        {
            X = MathF.Round(pose.X / GridStep) * GridStep,
            Z = MathF.Round(pose.Z / GridStep) * GridStep,
            Heading = heading < 0f ? heading + 360f : heading,
        };
    }

    private Obstacle NewObstacle(EditorTool tool, LevelPose pose)
    {
        var (kind, size) = Obstacles[tool];
        if (kind != ObstacleKind.ParkedCar)
        {
            return new Obstacle(kind, pose, size);
        }

        var n = obstacles.Count(o => o.Kind == ObstacleKind.ParkedCar);
        return new Obstacle(kind, pose, size, ParkedCars[n % ParkedCars.Length], ParkedColours[n % ParkedColours.Length]);
    }

    private GroundRect AreaAt(DraftPiece piece, LevelPose pose) => piece.Kind switch
    {
        DraftPieceKind.Start => new GroundRect(pose, LevelFile.StartBox.X, LevelFile.StartBox.Y),
        DraftPieceKind.Bay => GroundRect.Of(stages[piece.Index].Bay with { At = pose }),
        _ => GroundRect.Of(obstacles[piece.Index] with { At = pose }),
    };

    private bool TrySetPose(DraftPiece piece, LevelPose pose)
    {
        if (!Ground.Holds(AreaAt(piece, pose)))
        {
            return false;
        }

        switch (piece.Kind)
        {
            case DraftPieceKind.Start:
                Start = pose;
                break;
            case DraftPieceKind.Bay:
                stages[piece.Index] = stages[piece.Index] with { Bay = stages[piece.Index].Bay with { At = pose } };
                break;
            default:
                obstacles[piece.Index] = obstacles[piece.Index] with { At = pose };
                break;
        }

        return true;
    }
}
