namespace GarageDrive.Game.Tuning;

/// <summary>The cosmetic choices of one car, by their per-car key suffix, wherever they are kept.</summary>
public interface ICarLooks
{
    /// <summary>The chosen number for the suffix; −1 when nothing is chosen (the paint finish: 0).</summary>
    int Choice(string suffix);

    string Plate { get; }
}
