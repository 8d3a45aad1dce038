/// <summary>A modal panel that can be queued; the callback runs when it disappears.</summary>
public interface IAlert
{
    void Show(Action onDisappear);
}
