using System.Numerics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content;
using GarageDrive.Game.Player;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Content;

/// <summary>
/// An empty headless scene with the game's content registered and every catalogue car created once, ten metres
/// apart, after one frame (so the cars' controllers have started and made their wheel probes).
/// </summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Game = new TestGameBuilder().WithScene("content", _ => { }).Start("content");
        GameContent.Register(Game.Runtime.Resources);
        for (var i = 0; i < CarCatalogue.Count; i++)
        {
            var key = CarCatalogue.Key(i);
            if (Resources.Load<Model>(GameContent.Cars + key) is { } model)
            {
                Cars[key] = Game.Runtime.Instantiate(model, new Vector3(i * 10f, 1f, 0f), Quaternion.Identity);
            }
        }

        Game.Frames(1);
    }

    public TestGame Game { get; }

    public ResourceRegistry Resources => Game.Runtime.Resources;

    public Dictionary<string, GameObject> Cars { get; } = new(StringComparer.Ordinal);

    public static TheoryData<string> Keys { get; } = [.. CarCatalogue.Keys];

    public void Dispose() => Game.Dispose();
}
