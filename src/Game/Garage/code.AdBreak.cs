using System.Collections;
using GarageDrive.Engine.Routines;

namespace GarageDrive.Game.Garage;

/// <summary>The ad-break countdown of the garage controller.</summary>
public sealed partial class code
{
    private const float SecondsBeforeAdBreak = 240f;

    /// <summary>
    /// Announces an ad break for a few seconds after a long wait, then asks the ad manager for an interstitial.
    /// Start it on this controller; it runs once.
    /// </summary>
    public IEnumerator showinterad()
    {
        yield return new WaitForSeconds(SecondsBeforeAdBreak);
        AdShowAlertText.GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        foreach (var secondsLeft in new[] { 3, 2, 1 })
        {
            AdShowAlertText.Text = $"AD IN: {secondsLeft} SECS";
            yield return new WaitForSeconds(1f);
        }

        AdShowAlertText.GameObject.SetActive(false);
        adscript.showinterstitialad();
    }
}
