using GarageDrive.Engine.Platform;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.Rewards;

public sealed class ShareButtonTests
{
    private const string Button = "/GarageCanvas/garageui/TopBar/Share";

    [Fact]
    public void UnderAScriptAClickSendsNothingAndTheShareEndsAtTheNextFocusedFrame()
    {
        using var garage = GarageGame.Start();
        var share = garage.Game.Scene.FindObjectOfType<ShareButton>()!;

        garage.Game.Press(Button);
        Assert.True(share.isProcessing);
        garage.Game.Frames();

        Assert.False(share.isProcessing);
        Assert.Empty(SocialRewardTests.Shares(garage));
    }

    [Fact]
    public void AShareNamesTheGameAndItsLinkAndASecondClickWhileSharingDoesNothing()
    {
        using var garage = GarageGame.Start();
        ((HeadlessApplicationInfo)garage.Game.Runtime.Services.Application).IsAutomated = false;
        var share = garage.Game.Scene.FindObjectOfType<ShareButton>()!;
        var link = share.gameslink;

        garage.Game.Press(Button);
        garage.Game.Runtime.NotifyFocus(false);
        garage.Game.Frames(3);
        garage.Game.Press(Button);
        Assert.True(share.isProcessing);

        garage.Game.Runtime.NotifyFocus(true);
        garage.Game.Frames();
        Assert.False(share.isProcessing);
        share.gamesname = "";
        garage.Game.Press(Button);

        Assert.Equal(
            [("Play GarageDrive on your phone", "Get GarageDrive from this link: " + link), ("Play  on your phone", "Get  from this link: " + link)],
            SocialRewardTests.Shares(garage));
    }
}
