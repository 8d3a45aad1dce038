/// <summary>Handed to the restarted game after a save replaced it: what the player is told once the building is back.</summary>
internal sealed record SaveReplacedNote(string Notice);
