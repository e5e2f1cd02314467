using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>
/// Moves through the tuning panel: opens it from the garage, shows one page at a time with its tab lit and the camera
/// on what the page tunes, and leaves it (after asking, when picks are still unpaid).
/// </summary>
public sealed class TuningNavigator : Behaviour
{
    private readonly HashSet<int> openedThisVisit = [];

    public Tuning tuning = null!;
    public code garage = null!;
    public List<TuningPage> pages = [];
    public GameObject? leaveDialog;

    private GarageCamera? Camera => garage.garagecamera?.GetComponent<GarageCamera>();

    /// <summary>Opens the panel in place of the garage interface, on the first page.</summary>
    public void Open()
    {
        openedThisVisit.Clear();
        garage.garageui?.SetActive(false);
        GameObject.SetActive(true);
        tuning.tuningon();
        Select(0);
    }

    /// <summary>Leaves the panel, or asks first while picks are still unpaid.</summary>
    public void Back()
    {
        if (tuning.rasxod != 0 && leaveDialog is not null)
        {
            leaveDialog.SetActive(true);
            return;
        }

        Leave();
    }

    public void Leave()
    {
        leaveDialog?.SetActive(false);
        tuning.backtocarselection();
        tuning.drvcar?.SetHeadlights(false);
        GameObject.SetActive(false);
        garage.garageui?.SetActive(true);
        TuningCameraFocus.Frame(Camera, null, FocusPoint.WholeCar);
    }

    /// <summary>Shows one page; leaving the previous page offers the apply button as a sub-panel's back does.</summary>
    public void Select(int index)
    {
        tuning.gobackwhereisapply();
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Page.SetActive(i == index);
            pages[i].Tab.Color = i == index ? UiKit.Accent : UiKit.Neutral;
        }

        var page = pages[index];
        if (openedThisVisit.Add(index))
        {
            page.FirstOpenInVisit?.Invoke();
        }

        // The headlights shine while their colour is being chosen.
        tuning.drvcar?.SetHeadlights(page.Focus == FocusPoint.Headlight);
        TuningCameraFocus.Frame(Camera, tuning.car, page.Focus);
    }
}
