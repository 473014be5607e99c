namespace Orvane.Platform;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum ImageFill { None, Horizontal, Vertical, Radial }
