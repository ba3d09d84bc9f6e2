using System.Numerics;
using Engine;

namespace BaseProject;

/// <summary>
/// Shows the pinned own row while the player's real row is scrolled out of the list's view and
/// hides it while the real row is in view. Sits on the list's scroll view, whose pivot is its centre.
/// </summary>
public class ScrollObjShowHide : Behaviour
{
    public ScrollRect? _scrollRect;
    public bool _isVertical;
    public bool _isHorizontal;
    public float _disableMarginX;
    public float _disableMarginY;
    public float viewportOffset = 150f;
    /// <summary>The list row that shows the local player, or none.</summary>
    public RectTransform? itemToCheck;
    /// <summary>The pinned own row.</summary>
    public GameObject? objToShowHide;

    protected override void Start()
    {
        if (_scrollRect is null) return;
        _isVertical = _scrollRect.vertical;
        _isHorizontal = _scrollRect.horizontal;
        var view = _scrollRect.viewRect.rect;
        var first = _scrollRect.content is { childCount: > 0 } content ? content.GetChild(0) as RectTransform : null;
        var item = first?.rect ?? default;
        if (_isVertical) _disableMarginY = view.height / 2f + item.height;
        else if (_isHorizontal) _disableMarginX = view.width / 2f + item.width;
    }

    /// <summary>The list's scroll handler; the position is not needed, the row's place is measured.</summary>
    public void OnScrollShowHide(Vector2 pos)
    {
        if (_scrollRect is null || objToShowHide is null || itemToCheck is null) return;
        var local = _scrollRect.transform.InverseTransformPoint(itemToCheck.position);
        if (_isVertical)
        {
            var show = local.Y < -_disableMarginY || local.Y > _disableMarginY;
            if (itemToCheck.gameObject.activeInHierarchy) objToShowHide.SetActive(show);
        }
        else if (_isHorizontal)
        {
            objToShowHide.SetActive(local.X < -_disableMarginX || local.X > _disableMarginX);
        }
    }
}
