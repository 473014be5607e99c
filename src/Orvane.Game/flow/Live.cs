using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Filters a manager's static instance down to one that lives in the running engine.</summary>
static class Live
{
    // A static instance can outlive its engine (tests run many); such a one counts as gone.
    public static T? Of<T>(T? component) where T : Component =>
        component != null && component.Exists && component.GameObject.Engine == Engine.Current && !component.GameObject.Engine.Disposed ? component : null;
}
