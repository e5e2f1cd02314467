using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// Ad breaks only for players who ask for them: while the settings' switch is on (off on a fresh installation),
/// the garage's countdown runs, and after each break a new one starts.
/// </summary>
public sealed class AdBreakSwitch : Behaviour
{
    public code garage = null!;
    public Toggle toggle = null!;

    private Routine? schedule;
    private Routine? countdown;

    protected override void Start()
    {
        toggle.IsOn = Runtime.Store.GetInt(StoreKeys.AdBreaks, 0) == 1;
        toggle.OnValueChanged.Add(Switch);
        if (toggle.IsOn)
        {
            schedule = StartRoutine(RepeatBreaks());
        }
    }

    private void Switch(bool on)
    {
        Runtime.Store.SetInt(StoreKeys.AdBreaks, on ? 1 : 0);
        if (on && schedule is not { IsFinished: false })
        {
            schedule = StartRoutine(RepeatBreaks());
        }
        else if (!on)
        {
            StopBreaks();
        }
    }

    private IEnumerator RepeatBreaks()
    {
        while (true)
        {
            var running = garage.StartRoutine(garage.showinterad());
            countdown = running;
            yield return new WaitUntil(() => running.IsFinished);
        }
    }

    private void StopBreaks()
    {
        if (schedule is not null)
        {
            StopRoutine(schedule);
        }

        if (countdown is not null)
        {
            garage.StopRoutine(countdown);
        }

        garage.AdShowAlertText.GameObject.SetActive(false);
    }
}
