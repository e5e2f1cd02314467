namespace GarageDrive.Engine.Hosting;

/// <summary>Runs before every frame of a host (an automation script); tells the host whether to go on.</summary>
public interface IFrameHook
{
    FrameHookResult BeforeFrame();
}

public enum FrameHookResult
{
    Continue,

    /// <summary>Stop the host with success.</summary>
    Quit,

    /// <summary>Stop the host with failure.</summary>
    Fail,
}
