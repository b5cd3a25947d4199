/// <summary>The game's saved-data controller: a fresh record stays as constructed.</summary>
public sealed class SavedDataController : VANTOR.Toolkit.SavedDataController<SavedData>
{
    protected override void FillInitialData(SavedData initialData)
    {
    }
}
