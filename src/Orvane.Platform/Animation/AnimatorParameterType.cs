/*
 * Tags float-stored parameters: Int equality truncates, Trigger resets once a transition testing
 * it starts.
 */
namespace Orvane.Platform;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
