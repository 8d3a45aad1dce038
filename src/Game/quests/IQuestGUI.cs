/// <summary>One row of the quest list.</summary>
public interface IQuestGUI
{
    /// <summary>Raised when the row's quest shows as complete, so its reward can be collected.</summary>
    event Action? OnCollectAvailable;

    void SetData(Quest quest);
}
