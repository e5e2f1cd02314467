using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>Names the car standing in the garage and its place in the catalogue.</summary>
public sealed class ShownCarLabel : Behaviour
{
    public code garage = null!;
    public Label title = null!;
    public Label count = null!;

    protected override void Update()
    {
        var index = garage.i;
        if (index < 0 || index >= garage.carsnames.Count)
        {
            return;
        }

        title.Text = CarNames.Display(garage.carsnames[index]);
        count.Text = $"{index + 1} / {garage.carsnames.Count}";
    }
}
