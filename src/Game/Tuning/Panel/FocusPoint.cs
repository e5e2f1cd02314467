namespace GarageDrive.Game.Tuning.Panel;

/// <summary>The part of the car the garage camera looks at while a page of the panel is open.</summary>
public enum FocusPoint
{
    WholeCar,
    FrontWheel,
    Headlight,
    Rear,
    Hood,
    Plate,
}
