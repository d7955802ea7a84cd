namespace Homeroom.Game.UI.Screens;

public sealed partial class SettingsScreen
{
    /// <summary>The control the keyboard's focus was last seen on.</summary>
    private GameObject? followed;

    /// <summary>A control the keyboard's focus reaches is scrolled into view with its row, so Tab and the arrows can go the whole list.</summary>
    private void FollowFocus()
    {
        var focus = UISystem.Current.Focus;
        var focused = focus.ringShown ? focus.focused?.gameObject : null;
        if (focused == followed)
            return;
        followed = focused;
        if (focused is null || scrollView?.content is not { } content)
            return;
        for (var t = focused.transform; t.parent is not null; t = t.parent)
        {
            if (t.parent == content.transform && t.gameObject.GetComponent<Widget>() is { } row)
            {
                scrollView.ScrollIntoView(row);
                return;
            }
        }
    }
}
