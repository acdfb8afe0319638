using System;
using System.Reflection;
using Xunit.Sdk;

namespace Bambooland.Testing;

/// <summary>Removes the temporary folders a test made (<see cref="TempFolders"/>) when it ends; every test assembly carries it.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RemovesTempFoldersAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TempFolders.BeginTest();

    public override void After(MethodInfo methodUnderTest) => TempFolders.EndTest();
}
