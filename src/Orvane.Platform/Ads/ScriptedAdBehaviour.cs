namespace Orvane.Platform;

/// <summary>How the scripted stand-in behaves.</summary>
public enum ScriptedAdBehaviour
{
    /// <summary>Every video plays to its end (and every splash to its time over).</summary>
    AutoComplete,
    /// <summary>Every show is skipped.</summary>
    AutoSkip,
    /// <summary>Every load fails.</summary>
    LoadError,
    /// <summary>The service never reports itself initialised.</summary>
    NeverInitialized,
}
