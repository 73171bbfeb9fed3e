namespace Game.Data;

/// <summary>The base of the seven records of the saved document.</summary>
public abstract class BasePrefs
{
    /// <summary>The record's repair or refresh step, run once after the document has been read.</summary>
    public abstract void OnLoad();

    /// <summary>Runs just before each write.</summary>
    public virtual void OnSave()
    {
    }
}
