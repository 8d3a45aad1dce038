/// <summary>How a panel shows and hides itself; the callback, if any, runs when the motion has ended.</summary>
public interface IAppearAnimation
{
    void Appear(Action? callback = null);

    void Disappear(Action? callback = null);
}
