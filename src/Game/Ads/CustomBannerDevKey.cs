using Engine;

/// <summary>
/// Developer switch (only with the developer build): the B key puts the custom-size banner slot
/// of <see cref="BannersManager"/> on the screen and takes it off again, so its place and size can
/// be checked on any screen.
/// </summary>
public sealed class CustomBannerDevKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.B) || BannersManager.Instance is not { customBannerRect: { } slot }) return;
        slot.gameObject.SetActive(!slot.gameObject.activeSelf);
    }
}
