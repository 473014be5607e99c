namespace Orvane.Game.Tests;

/// <summary>Tests that build engines share statics (the current engine, managers' instances) and run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
