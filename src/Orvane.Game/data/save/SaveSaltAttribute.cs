namespace Tavren.Orvane;

/// <summary>Carries the build's save-file salt into the game assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class SaveSaltAttribute : Attribute
{
    public SaveSaltAttribute(string salt) { Salt = salt; }
    public string Salt { get; }

    /// <summary>The salt of this build.</summary>
    public static string Current =>
        typeof(SaveSaltAttribute).Assembly.GetCustomAttributes(typeof(SaveSaltAttribute), false) is [SaveSaltAttribute a, ..]
            ? a.Salt
            : throw new InvalidOperationException("The build carries no save salt.");
}
