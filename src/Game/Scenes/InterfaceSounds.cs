using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Flow;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The interface's sounds: every button clicks when pressed, and the green ones that go ahead (drive, done, resume)
/// confirm. Buttons that sound for themselves are left silent.
/// </summary>
public static class InterfaceSounds
{
    public const string Click = "click";
    public const string Confirm = "confirm";

    /// <summary>Makes the sound player under <paramref name="parent"/> and hangs it on the buttons below <paramref name="roots"/>.</summary>
    public static AudioController Attach(Transform parent, IEnumerable<GameObject> roots, IReadOnlyCollection<GameObject> silent)
    {
        var resources = parent.GameObject.Scene.Runtime.Resources;
        var obj = parent.GameObject.Scene.CreateObject("InterfaceAudio", parent);
        var audio = obj.AddComponent<AudioController>(a =>
        {
            a.audiosource = obj.AddComponent<AudioSource>();
            a.sounds = [.. new[] { GameContent.ClickSound, GameContent.ConfirmSound }.Select(p => resources.Load<AudioClip>(p)).OfType<AudioClip>()];
        });

        foreach (var button in roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true)))
        {
            if (silent.Contains(button.GameObject))
            {
                continue;
            }

            var sound = button.GetComponent<Image>()?.Color == UiKit.Go ? Confirm : Click;
            button.OnClick.Insert(0, () => audio.playsound(sound));
        }

        return audio;
    }
}
