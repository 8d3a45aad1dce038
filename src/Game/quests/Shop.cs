/*
 * Tracks whether the shop is open and plays the optional appear animation found in Awake; closing
 * leaves the page's active state as it is.
 */
using Engine;

/// <summary>The shop panel: opens on its page of products for gems and closes with its appear animation.</summary>
public sealed class Shop : Behaviour
{
    public GameObject? pageWithProductsForGems;
    public Toggle? productsForGemsToggle;

    private IAppearAnimation? appearAnimation;

    public bool IsOpen { get; private set; }

    public void ShowPageWithProductsForGems()
    {
        IsOpen = true;
        appearAnimation?.Appear();
        productsForGemsToggle?.IsOn = true;
        // Set directly as well as by the toggle's listener, which does nothing if the toggle is
        // missing or reports no change.
        pageWithProductsForGems?.SetActive(true);
    }

    public void Close()
    {
        IsOpen = false;
        appearAnimation?.Disappear();
    }

    protected override void Awake()
    {
        appearAnimation = GetComponent<IAppearAnimation>();
        productsForGemsToggle?.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                pageWithProductsForGems?.SetActive(true);
            }
        });
    }
}
