namespace Vostrane.Platform;

/// <summary>Tweens of what is drawn: colours, opacity and fill. Each targets its component.</summary>
public static class RendererTweens
{
    /// <summary>Changes the alpha of the colour only.</summary>
    public static FloatTweener TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        Runner(r).To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, duration).SetTarget(r);

    public static ColorTweener TweenColor(this SpriteRenderer r, Color color, float duration) =>
        Runner(r).To(() => r.Color, c => r.Color = c, color, duration).SetTarget(r);

    /// <summary>Changes the alpha of an image's or a text's colour.</summary>
    public static FloatTweener TweenFade(this Graphic g, float alpha, float duration) =>
        Runner(g).To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration).SetTarget(g);

    public static ColorTweener TweenColor(this Graphic g, Color color, float duration) =>
        Runner(g).To(() => g.Color, c => g.Color = c, color, duration).SetTarget(g);

    /// <summary>Fades a whole branch of the interface.</summary>
    public static FloatTweener TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Runner(group).To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>Changes how much of a filled image shows (0..1).</summary>
    public static FloatTweener TweenFill(this Image image, float amount, float duration) =>
        Runner(image).To(() => image.FillAmount, a => image.FillAmount = a, amount, duration).SetTarget(image);

    /// <summary>Kills the tweens of this component; see <see cref="TweenRunner.Kill"/>.</summary>
    public static int KillTweens(this Component c, bool complete = false) => Runner(c).Kill(c, complete);

    private static TweenRunner Runner(Component c) => c.GameObject.Scene.Tweens;
}
