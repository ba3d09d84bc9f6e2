using Engine;

namespace Tamberly;

/// <summary>
/// The step walk that the onboarding and the returning-player screens share: panels wait off the
/// right edge, the shown step's panel slides to the middle and the one before it slides off to the left.
/// </summary>
public static class StepWalk
{
    public const float SlideSeconds = 0.75f;
    public const float SlideOut = 2000f;

    /// <summary>The first active step from <paramref name="from"/> on, or the table's length; each skipped step slides the panel before it out.</summary>
    public static int NextActive(Tut_Data[] data, int from)
    {
        for (var i = Math.Max(0, from); i < data.Length; i++)
        {
            if (data[i].isActive) return i;
            if (i > 0) SlideOutPrevious(data, i);
        }
        return data.Length;
    }

    /// <summary>Slides step <paramref name="i"/>'s panel in and the one before it out; <paramref name="arrived"/> runs when the panel is in place (at once without a panel).</summary>
    public static void Show(Tut_Data[] data, int i, Action? starting = null, Action? arrived = null)
    {
        if (data[i].iconHolder is { } holder)
        {
            holder.SetActive(true);
            var slide = holder.transform.TweenLocalMoveX(0f, SlideSeconds).SetEase(Ease.OutQuad);
            if (starting is not null) slide.OnStart(starting);
            if (arrived is not null) slide.OnComplete(arrived);
        }
        else
        {
            starting?.Invoke();
            arrived?.Invoke();
        }
        if (i > 0) SlideOutPrevious(data, i);
    }

    static void SlideOutPrevious(Tut_Data[] data, int i)
    {
        if (data[i - 1].iconHolder is not { } previous) return;
        var x = previous.transform.localPosition.X;
        previous.transform.TweenLocalMoveX(x - SlideOut, SlideSeconds).SetEase(Ease.OutQuad).OnComplete(() => previous.SetActive(false));
    }
}
