using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// A gem on the map: the player's car driving into it plays the pickup sound, opens the gem dialog and marks the gem
/// collected under its own name, for good. The coins come from the dialog's buttons.
/// </summary>
public sealed class gemcode : Behaviour
{
    private const string PlayerTag = "Player";
    private const float DialogSeconds = 6.5f;
    private const int OneGold = 1;

    public AudioSource mainaudiosource = null!;
    public AudioClip? gotgold;
    public GameObject getdialog = null!;
    public code scriptcode = null!;
    public admanager adsc = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var key = GameObject.Name;
        if (!other.GameObject.CompareTag(PlayerTag))
        {
            return;
        }

        mainaudiosource.Clip = gotgold;
        mainaudiosource.Play();
        getdialog.SetActive(true);

        // A delayed call, not a routine: it still closes the dialog after this gem is switched off below.
        var dialog = getdialog;
        Invoke(() => dialog.SetActive(false), DialogSeconds);
        Runtime.Store.SetInt(key, 1);
        GameObject.SetActive(false);
        scriptcode.checkgems();
    }

    public void getonegold() => Coins.Add(Runtime.Store, OneGold);

    /// <summary>Online a rewarded advertisement pays the ad manager's reward; offline one coin.</summary>
    public void gettripplegold()
    {
        if (CheckInternetConnection())
        {
            adsc.showrewardedad();
            return;
        }

        getonegold();
    }

    public bool CheckInternetConnection() => Runtime.Services.Network.IsReachable();
}
