namespace GarageDrive.Game.Garage;

/// <summary>The tuning panel as the garage needs it: restoring the stored tuning onto the car standing in the garage.</summary>
public interface ICarTuningRestore
{
    /// <summary>Restores the stored tuning onto the car found in the scene a moment later.</summary>
    void checkuptunings();
}
