namespace Orvane.Desktop.Tests;

/// <summary>Tests that drive the pointer on the shared screen run alone: another test's window could take their clicks.</summary>
[CollectionDefinition("Screen alone", DisableParallelization = true)]
public sealed class ScreenAloneCollection;
