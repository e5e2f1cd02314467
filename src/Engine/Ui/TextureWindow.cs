using System.Numerics;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// The part of an image's texture it shows: a window centred on <see cref="Centre"/> (0..1 from the texture's top
/// left), <see cref="Size"/> across (shares of the texture's width and height) and turned by <see cref="Turn"/>
/// radians clockwise on screen about its centre. The widget's rectangle cuts it.
/// </summary>
public readonly record struct TextureWindow(Vector2 Centre, Vector2 Size, float Turn);
