/// <summary>The station whose managers a tutorial step's manager conditions are about.</summary>
public enum TutorialStation
{
    Floors,
    Elevator,
    Storage,
}
