namespace GarageDrive.Game.Parking.Editor;

public enum DraftPieceKind
{
    Start,
    Bay,
    Obstacle,
}
