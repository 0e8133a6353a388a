namespace System.Runtime.CompilerServices;

/// <summary>Lets records compile for the framework that the compiler hosts generators on.</summary>
internal static class IsExternalInit;
