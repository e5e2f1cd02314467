using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>Plays a clip by its name; when several clips share the name, the last of them is the one heard.</summary>
public sealed class AudioController : Behaviour
{
    public AudioSource audiosource = null!;
    public AudioClip[] sounds = [];

    public void playsound(string name)
    {
        foreach (var clip in sounds)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
            {
                audiosource.Clip = clip;
                audiosource.Play();
            }
        }
    }
}
