namespace GarageDrive.Game.Parking.Editor;

/// <summary>One piece of a level draft: the start, the bay of stage <c>Index</c>, or obstacle <c>Index</c>.</summary>
public readonly record struct DraftPiece(DraftPieceKind Kind, int Index = 0)
{
    public static DraftPiece Start { get; } = new(DraftPieceKind.Start);
}
