namespace Orvane.Platform.Tests;

/// <summary>Tests that build engines share statics (the current engine, the log), so they never run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
