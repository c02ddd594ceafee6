using System.Numerics;
using Shopfront.Platform;

/// <summary>A price that rises from a scanned product and fades out, then goes back to its pool.</summary>
public sealed class PriceToast : Behaviour
{
    public const float RiseHeight = 0.14f;
    public const float LifeSeconds = 0.9f;
    public const string PoolName = "price-toast";
    public const float PillAlpha = 0.7f;

    public WorldText label = null!;

    /// <summary>Shows the text at a place, turned to face the one who scanned.</summary>
    public void Show(string text, Vector3 position, Quaternion rotation, float scale)
    {
        Engine.Tweens.KillAll(this);
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = new Vector3(scale);
        label.Text = text;
        var ink = label.TextColor with { A = 1f };
        var pill = label.BackgroundColor with { A = PillAlpha };
        label.TextColor = ink;
        label.BackgroundColor = pill;
        Transform.TweenMove(position + (Vector3.UnitY * RiseHeight), LifeSeconds).SetEase(Ease.OutQuad).SetTarget(this);
        Engine.Tweens.To(() => 1f, fade => (label.TextColor, label.BackgroundColor) = (ink with { A = fade }, pill with { A = fade * PillAlpha }), 0f, LifeSeconds)
            .SetEase(Ease.InQuad).SetTarget(this).OnComplete(Finished);
    }

    private void Finished() => GameObject.SetActive(false);
}
