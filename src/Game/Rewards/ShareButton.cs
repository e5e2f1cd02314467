using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// A button that recommends the game through the system's share sheet, with a subject and a text naming the game
/// and where to get it. One share at a time: it lasts until the game has the focus again.
/// </summary>
public sealed class ShareButton : Behaviour
{
    public string gamesname = "";
    public string gameslink = "";
    public Button shareButton = null!;
    public bool isFocus;
    public bool isProcessing;

    protected override void Start()
    {
        isFocus = Runtime.HasFocus;
        shareButton.Bind(ShareText);
    }

    protected override void OnApplicationFocus(bool hasFocus) => isFocus = hasFocus;

    public void ShareText()
    {
        if (!isProcessing)
        {
            StartRoutine(ShareTextInAnroid());
        }
    }

    public IEnumerator ShareTextInAnroid()
    {
        var subject = "Play " + gamesname + " on your phone";
        var body = "Get " + gamesname + " from this link: " + gameslink;
        isProcessing = true;

        // Under a script or a test nothing leaves the game.
        var application = Runtime.Services.Application;
        if (!application.IsEditor && !application.IsAutomated)
        {
            Runtime.Services.Share.Share(subject, body);
        }

        yield return new WaitUntil(() => isFocus);
        isProcessing = false;
    }
}
