using Orvane.Platform;

public sealed partial class GameManager
{
    /// <summary>Remarks on cockroaches; the scene may replace the list.</summary>
    public List<string> cockroachReactions =
    [
        "这家店有蟑螂，太影响心情了！",
        "啊！蟑螂！这家店卫生太差了！",
        "看到蟑螂了，我要投诉！",
        "这么多蟑螂，我不想在这里吃饭了！",
        "蟑螂！店主应该好好打扫一下！",
        "我的天！我再也不来这家店了！",
        "蟑螂！",
    ];

    // Repeated lines are meant: a line that stands four times is drawn four times as often.
    public readonly List<string> CustomerFeedbackGood =
    [
        "这家店不错值得推荐！", "可以可以！关东煮很美味", "食材很新鲜！我喜欢吃！", "下次还来！不错的店铺！",
        "真的太棒了！美味！", "这家服务真好！谢谢店主！", "真的没来错！", "下次带朋友一起来！我喜欢这家关东煮味道很好",
        "老板你人真不错！", "什么时候开分店啊？", "服务真好！味道更好！", "太棒了！", "你家关东煮味道真好！",
        "吃的很开心！", "美味！", "品类应该再多一些！", "一切都很好！能不能好好装修一下！",
        "味道好！但是你装修一下！", "味道好！但是你装修一下！", "味道好！但是你装修一下！", "味道好！但是你装修一下！",
        "我喜欢！", "你很好！", "放些植物吧！", "你应该清理一下房间！",
    ];

    public readonly List<string> CustomerFeedbackBad =
    [
        "味道一般啊！", "只能说还行吧！一般般，关键还有蟑螂！", "看到蟑螂了，我要投诉！", "这家关东煮味道很差！",
        "卫生堪忧啊！有待提升！", "这家关东煮的装修也太差了！", "服务态度有待提高啊", "这家关东煮的卫生堪忧！",
        "能不能好好装修一下啊！", "吃的品类太少！", "没装修啊！", "你不能雇佣一个女服务员吗？", "卫生打扫一下吧！真差！",
        "太差了！", "打扫卫生啊！", "能不能装修一下！", "差！没装修！", "差！没装修！", "差！没装修！", "差！没装修！",
        "我不推荐！品类太少！", "没有包房！", "没有包房！", "到处都是垃圾！", "乱七八糟的！", "扫扫地面啊！",
        "一点植物都没有！", "货物乱七八糟！", "收拾一下房间吧！！",
    ];

    public const float GoodReviewChance = 0.7f;

    /// <summary>A review and whether it is a good one (seven in ten are).</summary>
    public (string Text, bool Good) GetRandomCustomerFeedback()
    {
        bool good = Rand.Value <= GoodReviewChance;
        var list = good ? CustomerFeedbackGood : CustomerFeedbackBad;
        return (list[Rand.Range(0, list.Count)], good);
    }

    public string GetRandomCockroachReaction() =>
        cockroachReactions is { Count: > 0 } list ? list[Rand.Range(0, list.Count)] : "啊！蟑螂！";
}
