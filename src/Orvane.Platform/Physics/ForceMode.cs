namespace Orvane.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over one fixed step.</summary>
    Force,
    /// <summary>Acceleration over one fixed step, mass ignored.</summary>
    Acceleration,
    /// <summary>Momentum change at once (kg·m/s).</summary>
    Impulse,
    /// <summary>Velocity change at once, mass ignored.</summary>
    VelocityChange,
}
