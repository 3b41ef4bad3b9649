namespace HiddenVale.Backend.Records;

/// <summary>Marks a game backend record. Nothing tests for it.</summary>
public interface IDataTemplate
{
}
