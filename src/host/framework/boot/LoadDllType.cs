namespace GameInit.Framework;

/// <summary>How the logic module is run: natively, or in the interpreter.</summary>
public enum LoadDllType
{
    System,
    Interpreter,
}
