using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// On the in-car interior: while it is shown (the driver's view) the car's window glass is left out, so the view
/// from the seat is clear of panes seen edge-on and from behind; the glass comes back with the outside views.
/// </summary>
public sealed class GlassFromInside : Behaviour
{
    public GameObject? windows;

    protected override void OnEnable() => windows?.SetActive(false);

    protected override void OnDisable()
    {
        if (windows is { IsDestroyed: false })
        {
            windows.SetActive(true);
        }
    }
}
