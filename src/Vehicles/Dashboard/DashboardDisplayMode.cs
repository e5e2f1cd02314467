namespace GarageDrive.Vehicles.Dashboard;

/// <summary>What the dashboard shows.</summary>
public enum DashboardDisplayMode
{
    /// <summary>Follows the game's started flag: driving controls and gauges while driving, only the top buttons otherwise.</summary>
    Off,

    /// <summary>Top buttons, gauges and the driving controls.</summary>
    Full,

    /// <summary>Top buttons and the customisation menu.</summary>
    Customisation,

    /// <summary>Only the row of top buttons.</summary>
    TopButtonsOnly,
}
