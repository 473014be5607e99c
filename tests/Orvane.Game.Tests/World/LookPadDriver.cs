using Orvane.Platform;

namespace Orvane.Game.Tests.World;

/// <summary>Feeds the look pad's per-frame movement, right after the input module has started the frame.</summary>
sealed class LookPadDriver : EngineModule
{
    public float LookX, LookY;

    public override int Order => -999;

    protected override void EarlyFrame(float dt)
    {
        var input = Engine.GetModule<InputModule>();
        if (LookX != 0) input.AddAxisDelta(InputModule.LookX, LookX);
        if (LookY != 0) input.AddAxisDelta(InputModule.LookY, LookY);
    }
}
