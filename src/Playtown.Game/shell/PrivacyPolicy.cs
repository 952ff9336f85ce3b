/*
 * Swaps a privacy image with a list of buttons: PrivacyPolicyCalling shows the image and
 * deactivates the list, and YesPolicyebtnBtn does the reverse.
 */
using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>A privacy panel that hides some buttons while it shows.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public SceneObject? PrivacyImage;
    public List<SceneObject> arrayOfButtonsToHide = [];
    public SceneObject? CloseBtns;

    public void PrivacyPolicyCalling()
    {
        PrivacyImage?.SetActive(true);
        foreach (var b in arrayOfButtonsToHide)
        {
            b.SetActive(false);
        }
    }

    public void YesPolicyebtnBtn()
    {
        PrivacyImage?.SetActive(false);
        // Each listed button is activated, whether or not it was active before the panel opened.
        foreach (var b in arrayOfButtonsToHide)
        {
            b.SetActive(true);
        }
    }
}
