using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>One flying coin; its handful moves it. The same coin picture marks money in the counters bar.</summary>
public sealed class FlyUIObject : Component
{
    public const float CoinSize = 64f;

    private static readonly Color4 CoinFace = new(1f, 0.80f, 0.22f);
    private static readonly Color4 CoinRim = new(0.78f, 0.48f, 0.05f);
    private static readonly Color4 CoinMark = new(0.72f, 0.42f, 0.02f);

    /// <summary>A gold coin picture: a round face with a darker rim and a dollar sign. It lets the pointer through.</summary>
    public static UiImage BuildCoin(Node parent, string name, UiPlace place)
    {
        var size = MathF.Max(place.Size.X, place.Size.Y);
        var coin = UiBuilder.Panel(parent, name, place, CoinFace, size * 0.5f, raycast: false);
        coin.OutlineColor = CoinRim;
        coin.OutlineWidth = MathF.Max(3f, size * 0.09f);
        var shine = UiBuilder.Panel(coin.Node, "shine", UiPlace.Inset(size * 0.2f, size * 0.14f, size * 0.2f, size * 0.5f), Color4.White.WithAlpha(0.28f), size * 0.3f, raycast: false);
        shine.Node.SetActive(size >= 40f);
        var mark = UiBuilder.Text(coin.Node, "mark", UiPlace.Fill, "$", size * 0.62f, colour: CoinMark, font: UiText.BlackFont);
        mark.OutlineColor = null;
        return coin;
    }

    /// <summary>A coin of the flying size, hidden until its handful bursts.</summary>
    public static FlyUIObject Create(Node parent, string name)
    {
        var coin = BuildCoin(parent, name, UiPlace.Centered(CoinSize, CoinSize));
        return coin.Node.AddComponent<FlyUIObject>();
    }
}
