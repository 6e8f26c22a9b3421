using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// A handful of coins: they burst out of one spot in little arcs, then leave one after another and fly into a
/// landing widget, following it if it moves. The first coin to land runs the end action (the reward is
/// credited then); the handful removes itself when the last one has landed.
/// </summary>
public sealed class HandfulFlyUI : Component
{
    public const float StartHandfulAnimDuration = 0.5f;
    public const float StartHandfulAnimWaitDuration = 0.5f;
    public const float QueueDuration = 0.05f;
    public const float FlyDuration = 0.7f;
    public const float MaxDistanceForGeneration = 200f;
    public const float JumpHeight = 100f;

    private const float MinDirectionLength = 0.00001f;

    /// <summary>Makes one coin under the handful.</summary>
    public Func<Node, string, FlyUIObject> coinTemplate = FlyUIObject.Create;

    /// <summary>Height factor of the burst arc over its time fraction: up and back down.</summary>
    public AnimationCurve heightCurve = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -4f, -4f));

    public Node? endPos;
    public List<FlyUIObject> flyUIObjects = new();
    public int flyObjectsCount;
    public Action? endAction;

    private int landed;

    /// <summary>How many coins have landed so far.</summary>
    public int Landed => landed;

    /// <summary>A handful at a point of its parent (reference pixels from the parent's top-left corner), not yet flying.</summary>
    public static HandfulFlyUI Create(Node parent, Vector2 at)
    {
        var node = UiBuilder.Group(parent, nameof(HandfulFlyUI), UiPlace.At(at.X, at.Y, 0f, 0f));
        return node.AddComponent<HandfulFlyUI>();
    }

    /// <summary>Makes the coins and starts their burst; the flights follow on their own.</summary>
    public void Fly(int count, Node? endPos, Action? endAction)
    {
        this.endPos = endPos;
        this.endAction = endAction;
        flyObjectsCount = Math.Max(0, count);
        landed = 0;
        if (flyObjectsCount == 0)
        {
            // Nothing will land to credit the reward, so it is credited now.
            endAction?.Invoke();
            TotalEnd();
            return;
        }

        for (var i = 0; i < flyObjectsCount; i++)
        {
            var coin = coinTemplate(Node, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            UiRect.On(coin.Node).AnchoredPosition = Vector2.Zero;
            flyUIObjects.Add(coin);
            Animate(coin, i, BurstOffset());
        }
    }

    /// <summary>Removes the handful and its coins.</summary>
    public void TotalEnd()
    {
        if (!IsDestroyed)
        {
            Node.Destroy();
        }
    }

    /// <summary>A direction drawn from the square −1..1 and normalised (none when too short), times 0..200.</summary>
    private static Vector2 BurstOffset()
    {
        var random = Platform.Random;
        var direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        direction = direction.Length() <= MinDirectionLength ? Vector2.Zero : Vector2.Normalize(direction);
        return direction * random.Range(0f, MaxDistanceForGeneration);
    }

    // One linear tween carries a coin's whole life, so the burst, the wait in the queue and the flight keep their
    // exact times whatever the frame length.
    private void Animate(FlyUIObject coin, int index, Vector2 offset)
    {
        var rect = UiRect.On(coin.Node);
        var flightStart = StartHandfulAnimWaitDuration + (index * QueueDuration);
        var total = flightStart + FlyDuration;
        var burstEnd = BurstPoint(offset, 1f);
        var target = burstEnd;
        EngineLoop.Current.Tweens.Float(0f, total, total, t =>
            {
                if (t < StartHandfulAnimDuration)
                {
                    rect.AnchoredPosition = BurstPoint(offset, t / StartHandfulAnimDuration);
                    return;
                }

                if (t < flightStart)
                {
                    rect.AnchoredPosition = burstEnd;
                    return;
                }

                target = LandingPoint() ?? target;
                var eased = Easing.Evaluate(Ease.QuartIn, Math.Min(1f, (t - flightStart) / FlyDuration));
                rect.AnchoredPosition = Vector2.Lerp(burstEnd, target, eased);
            })
            .SetOwner(Node)
            .OnComplete(() => Land(coin, index));
    }

    // Interface y grows downwards, so the arc's height is taken off y.
    private Vector2 BurstPoint(Vector2 offset, float fraction) =>
        (offset * fraction) - new Vector2(0f, heightCurve.Evaluate(fraction) * JumpHeight);

    /// <summary>The landing widget's centre in this handful's reference pixels, or null when it is gone.</summary>
    private Vector2? LandingPoint()
    {
        if (endPos is not { IsDestroyed: false })
        {
            return null;
        }

        var here = UiLayout.Resolve(Node);
        var there = UiLayout.Resolve(endPos).Rect.Center;
        var scale = new Vector2(here.Scale.X > 0f ? here.Scale.X : 1f, here.Scale.Y > 0f ? here.Scale.Y : 1f);
        return (there - here.Rect.Position) / scale;
    }

    private void Land(FlyUIObject coin, int index)
    {
        coin.Node.SetActive(false);
        landed++;
        if (index == 0)
        {
            endAction?.Invoke();
        }

        if (landed >= flyObjectsCount)
        {
            TotalEnd();
        }
    }
}
