using System.Numerics;
using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Tests.Parking.Editor;

/// <summary>Placing, turning, moving and removing pieces of a level draft on the grid, always on the level's ground.</summary>
public sealed class LevelDraftTests
{
    // The ground is 48 m across (x) and 84 m along (z), centred on 0.
    [Theory]
    [InlineData(EditorTool.Wall, 3.2f, 7.8f, true)]
    [InlineData(EditorTool.Wall, 0f, 40f, false)]
    [InlineData(EditorTool.Cone, 23.7f, 0f, true)]
    [InlineData(EditorTool.Cone, 24.5f, 0f, false)]
    [InlineData(EditorTool.ParkedCar, -23.5f, 0f, false)]
    [InlineData(EditorTool.Ramp, 0f, 36f, false)]
    [InlineData(EditorTool.Bay, 10f, -20f, true)]
    [InlineData(EditorTool.Start, 0f, 41f, false)]
    public void APieceIsPlacedOnTheGridOnlyWhereItFitsOnTheGround(EditorTool tool, float x, float z, bool fits)
    {
        var draft = LevelDraft.New();
        var before = draft.ToLayout();

        var placed = draft.Place(tool, new Vector2(x, z), 0f);

        Assert.Equal(fits, placed is not null);
        if (placed is { } piece)
        {
            var at = draft.PoseOf(piece);
            Assert.Equal(MathF.Round(x * 2f) / 2f, at.X);
            Assert.Equal(MathF.Round(z * 2f) / 2f, at.Z);
        }
        else
        {
            Assert.Equal(LevelFileWriter.Write(before), LevelFileWriter.Write(draft.ToLayout()));
        }
    }

    [Fact]
    public void TurningAndMovingSnapAndAreRefusedOffTheGround()
    {
        var draft = LevelDraft.New();
        var wall = draft.Place(EditorTool.Wall, new Vector2(20f, 0f), 0f)!.Value;

        Assert.True(draft.Turn(wall, 100f));
        Assert.Equal(105f, draft.PoseOf(wall).Heading);
        Assert.True(draft.Turn(wall, -120f));
        Assert.Equal(345f, draft.PoseOf(wall).Heading);

        // Lying across, 6 m long, it no longer fits 1 m from the edge.
        Assert.True(draft.Turn(wall, 15f));
        Assert.True(draft.MoveTo(wall, new Vector2(23f, 0.2f)));
        Assert.False(draft.Turn(wall, 90f));
        Assert.False(draft.MoveTo(wall, new Vector2(30f, 0f)));
        Assert.Equal(new LevelPose(23f, 0f, 0f), draft.PoseOf(wall));
    }

    [Fact]
    public void TheStartAndTheOnlyBayStayAndAClickPicksTheTopPiece()
    {
        var draft = LevelDraft.New();
        var bay = draft.PieceAt(new Vector2(0f, 24f))!.Value;
        Assert.Equal(DraftPieceKind.Bay, bay.Kind);
        Assert.Equal(DraftPiece.Start, draft.PieceAt(new Vector2(0.5f, -34f)));

        Assert.False(draft.Remove(DraftPiece.Start));
        Assert.False(draft.Remove(bay));

        var cone = draft.Place(EditorTool.Cone, new Vector2(0f, 24f), 0f)!.Value;
        Assert.Equal(cone, draft.PieceAt(new Vector2(0f, 24f)));
        draft.Place(EditorTool.Bay, new Vector2(10f, 0f), 90f);
        Assert.True(draft.Remove(bay));
        Assert.True(draft.Remove(cone));
        Assert.Equal(new LevelPose(10f, 0f, 90f), Assert.Single(draft.Stages).Bay.At);
        Assert.Empty(draft.Pieces);
    }
}
