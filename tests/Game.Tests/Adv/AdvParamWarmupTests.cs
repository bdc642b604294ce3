using System.Runtime;
using Game.Adv;

namespace Game.Tests.Adv;

public class AdvParamWarmupTests
{
    [Fact]
    public void Prepared_records_bind_fields_never_bound_before_without_compiling_and_with_the_same_values()
    {
        // The first bind compiles the bind's own path and the setters of the fields it names.
        var first = AdvUtility.GetParam2String<AdvCmd_立ち絵.CmdParam>("立ち絵,id=c01,time=300,message_hide=false", "立ち絵", ',');
        Assert.Equal(("c01", 300, false), (first.id, first.time, first.message_hide));

        AdvUtility.PrepareParamRecords();

        using var log = new Engine.Core.CompiledMethodLog();
        var from = DateTime.UtcNow;
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var rec = AdvUtility.GetParam2String<AdvCmd_立ち絵.CmdParam>("立ち絵,name=b,x=10,y=20,z=3,effect=Fade", "立ち絵", ',');
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(("b", "10", "20", "3", "Fade"), (rec.name, rec.x, rec.y, rec.z, rec.effect));
        // Untouched fields keep the record's defaults: the warm-up's own record was a throw-away.
        Assert.Equal(("", 500, true, AdvUtility.Default), (rec.id, rec.time, rec.message_hide, rec.option));
        if (compiled != 0) Thread.Sleep(1500);
        Assert.True(compiled == 0, compiled == 0 ? "" : "compiled at the bind: " + string.Join(", ", log.Between(from, DateTime.UtcNow)));
    }
}
