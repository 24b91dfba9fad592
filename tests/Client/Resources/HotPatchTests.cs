using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Security.Cryptography;

namespace Lanternmarch.Client.Tests;

public sealed class HotPatchTests
{
    [Fact]
    public void OnlyAPatchSignedForTheBuildsKeyIsRun()
    {
        ProcessState.Reset();
        using RSA publisher = RSA.Create(2048),
            stranger = RSA.Create(2048);
        string key = publisher.ExportSubjectPublicKeyInfoPem();
        byte[] code = AssemblyThatQuits();
        byte[] SignedBy(RSA signer) =>
            [.. signer.SignData(code, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1), .. code];

        Assert.False(HotPatch.Load(SignedBy(publisher), ""));
        Assert.All(
            [SignedBy(stranger), [.. SignedBy(publisher), 0], code, []],
            file => Assert.False(HotPatch.Load(file, key))
        );
        Assert.False(App.QuitRequested);

        Assert.True(HotPatch.Load(SignedBy(publisher), key));
        Assert.True(App.QuitRequested);
        ProcessState.Reset();
    }

    private static byte[] AssemblyThatQuits()
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("Patch"), typeof(object).Assembly);
        var type = assembly.DefineDynamicModule("Patch").DefineType("Program");
        var main = type.DefineMethod("Main", MethodAttributes.Public | MethodAttributes.Static);
        var body = main.GetILGenerator();
        body.Emit(OpCodes.Call, typeof(App).GetMethod(nameof(App.Quit))!);
        body.Emit(OpCodes.Ret);
        type.CreateType();

        var metadata = new MetadataRootBuilder(assembly.GenerateMetadata(out var code, out _));
        var file = new BlobBuilder();
        var entryPoint = MetadataTokens.MethodDefinitionHandle(main.MetadataToken);
        new ManagedPEBuilder(
            PEHeaderBuilder.CreateExecutableHeader(),
            metadata,
            code,
            entryPoint: entryPoint
        ).Serialize(file);
        return file.ToArray();
    }
}
