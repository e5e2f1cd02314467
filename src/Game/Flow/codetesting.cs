using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>A testing toggle for a car: the first press shows it, whatever it was, the next hides it, and so on.</summary>
public sealed class codetesting : Behaviour
{
    public GameObject car = null!;

    private int x;

    public void setcar()
    {
        if (x != 0)
        {
            x = 0;
            car.SetActive(false);
        }
        else
        {
            car.SetActive(true);
            x = 1;
        }
    }
}
