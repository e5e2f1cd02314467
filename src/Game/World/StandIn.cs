using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>Shows a plain stand-in (grass where the city stands) exactly while its area is hidden.</summary>
public sealed class StandIn : Behaviour
{
    public GameObject area = null!;
    public GameObject standin = null!;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (standin.ActiveSelf == area.ActiveSelf)
        {
            standin.SetActive(!area.ActiveSelf);
        }
    }
}
